#!/bin/sh
# Builds a short track in the track editor in a window (its name, the finish, a kicker, coins, a gem,
# a fuel can and a control point), test-drives it to the finish with the autopilot, comes back to
# the editor, saves it and leaves, pressing F12 on the way: the editor before the drive, the drive,
# its result, the editor after it, and the start screen.
# Usage: tests/sessions/run-editor.sh [OUTPUT_FOLDER [WIDTHxHEIGHT]]   (from the repository's root)
# Needs an X display, or xvfb-run on the path. The screenshots go to OUTPUT_FOLDER/Tombrex/, the
# saved track to OUTPUT_FOLDER/data/tracks/, the run's report (with any clicks that found nothing,
# "inputMisses") to OUTPUT_FOLDER/report.json.
set -eu
out="${1:-/tmp/tombrex-editor}"
here="$(cd "$(dirname "$0")" && pwd)"
size="${2:-1280x720}"
rm -rf "$out"
mkdir -p "$out/Tombrex" "$out/data"
# The window's size, through the settings file the game reads at start (the rest stays default).
printf '{"WindowWidth": %s, "WindowHeight": %s}\n' "${size%x*}" "${size#*x}" > "$out/data/desktop-settings.json"
set -- dotnet run -c Release --project src/Tombrex.Desktop -- --scene TrackEditor --offline --drive autopilot \
  --data-dir "$out/data" --seconds 60 --input "$here/editor-build-drive-save.jsonl" --report "$out/report.json"
if [ -z "${DISPLAY:-}" ]; then
  set -- xvfb-run -a -s "-screen 0 ${size}x24" "$@"
fi
XDG_PICTURES_DIR="$out" "$@"
ls "$out/Tombrex" "$out/data/tracks"
