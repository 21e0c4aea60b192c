#!/bin/sh
# Opens every popup of the start screen in a window and closes it again, with a screenshot (F12)
# after each opening and each closing, so that the bottom row and the banner can be looked at.
# Usage: tests/sessions/run-start-popups.sh [OUTPUT_FOLDER [WIDTHxHEIGHT]]   (from the repository's root)
# Needs an X display, or xvfb-run on the path. The screenshots go to OUTPUT_FOLDER/Tombrex/, the
# run's report (with any clicks that found nothing, "inputMisses") to OUTPUT_FOLDER/report.json.
set -eu
out="${1:-/tmp/tombrex-start-popups}"
here="$(cd "$(dirname "$0")" && pwd)"
size="${2:-1280x720}"
rm -rf "$out"
mkdir -p "$out/Tombrex" "$out/data"
# The window's size, through the settings file the game reads at start (the rest stays default).
printf '{"WindowWidth": %s, "WindowHeight": %s}\n' "${size%x*}" "${size#*x}" > "$out/data/desktop-settings.json"
# The game's own data folder and pictures folder, so that a first start is a new player's.
set -- dotnet run -c Release --project src/Tombrex.Desktop -- --data-dir "$out/data" --seconds 90 \
  --input "$here/start-popups.jsonl" --report "$out/report.json"
if [ -z "${DISPLAY:-}" ]; then
  set -- xvfb-run -a -s "-screen 0 ${size}x24" "$@"
fi
XDG_PICTURES_DIR="$out" "$@"
ls "$out/Tombrex"
