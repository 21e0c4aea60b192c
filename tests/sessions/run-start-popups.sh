#!/bin/sh
# Opens every popup of the start screen in a window and closes it again, with a screenshot (F12)
# after each opening and each closing, so that the bottom row and the banner can be looked at.
# Usage: tests/sessions/run-start-popups.sh [OUTPUT_FOLDER]   (from the repository's root)
# Needs an X display, or xvfb-run on the path. The screenshots go to OUTPUT_FOLDER/Tombrex/, the
# run's report (with any clicks that found nothing, "inputMisses") to OUTPUT_FOLDER/report.json.
set -eu
out="${1:-/tmp/tombrex-start-popups}"
here="$(cd "$(dirname "$0")" && pwd)"
rm -rf "$out"
mkdir -p "$out/Tombrex"
run="dotnet run -c Release --project src/Tombrex.Desktop --"
if [ -z "${DISPLAY:-}" ]; then
  run="xvfb-run -a $run"
fi
# The game's own data folder and pictures folder, so that a first start is a new player's.
XDG_PICTURES_DIR="$out" $run --data-dir "$out/data" --seconds 90 \
  --input "$here/start-popups.jsonl" --report "$out/report.json"
ls "$out/Tombrex"
