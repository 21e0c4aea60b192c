#!/bin/sh
# Two players, two game processes, one backend. The author (a data folder of its own, the embedded
# backend) takes the name Ana, builds a short track in the editor, drives it to the finish with the
# autopilot, saves it (editor-build-drive-save.jsonl), and shares it from the tracks popup. The rival
# (a second data folder, the author's backend through --server) takes the name Bo, sets the ghost to
# the best run online in the settings, downloads the track by the code the author's log names, races
# it with the gas held, the author's finishing run beside it as the ghost, and opens the track's
# times (both runs, verified by the author's backend). F12 is pressed on the way.
# Usage: tests/sessions/run-ghost.sh [OUTPUT_FOLDER [WIDTHxHEIGHT]]   (from the repository's root)
# Needs an X display, or xvfb-run on the path. Screenshots go to OUTPUT_FOLDER/author/Tombrex/ and
# OUTPUT_FOLDER/rival/Tombrex/, logs to OUTPUT_FOLDER/*.log, the reports (with any clicks that
# found nothing, "inputMisses") to OUTPUT_FOLDER/*/report.json.
set -eu
out="${1:-/tmp/tombrex-ghost}"
here="$(cd "$(dirname "$0")" && pwd)"
size="${2:-1280x720}"
rm -rf "$out"
for player in author rival; do
  mkdir -p "$out/$player/Tombrex" "$out/$player/data"
  # The window's size, through the settings file the game reads at start (the rest stays default).
  printf '{"WindowWidth": %s, "WindowHeight": %s}\n' "${size%x*}" "${size#*x}" > "$out/$player/data/desktop-settings.json"
done
cat "$here/ghost-author-before.jsonl" "$here/editor-build-drive-save.jsonl" "$here/ghost-author-after.jsonl" > "$out/author.jsonl"
# Built once, so that the two runs do not build over each other.
dotnet build -c Release src/Tombrex.Desktop -v q -nologo > "$out/build.log"
game() {
  if [ -z "${DISPLAY:-}" ]; then
    xvfb-run -a -s "-screen 0 ${size}x24" dotnet run -c Release --no-build --project src/Tombrex.Desktop -- "$@"
  else
    dotnet run -c Release --no-build --project src/Tombrex.Desktop -- "$@"
  fi
}
XDG_PICTURES_DIR="$out/author" game --scene Start --drive autopilot --data-dir "$out/author/data" --seconds 150 \
  --input "$out/author.jsonl" --report "$out/author/report.json" > "$out/author.log" 2>&1 &
author=$!
# The author's log names the backend's address and, once the server verified the finishing run, the code.
waited=0
until grep -q "is shared as [0-9A-Z]\{8\}\." "$out/author.log"; do
  if [ "$waited" -ge 110 ] || ! kill -0 "$author" 2>/dev/null; then
    echo "The author's track was not shared; see $out/author.log" >&2
    exit 1
  fi
  sleep 1
  waited=$((waited + 1))
done
url="$(sed -n 's/.*Embedded backend listening on \(http[^ ]*\).*/\1/p' "$out/author.log" | head -n 1)"
code="$(sed -n 's/.*is shared as \([0-9A-Z]\{8\}\)\..*/\1/p' "$out/author.log" | head -n 1)"
echo "shared as $code on $url"
sed "s/@CODE@/$code/" "$here/ghost-rival.jsonl" > "$out/rival.jsonl"
XDG_PICTURES_DIR="$out/rival" game --scene Start --server "$url" --data-dir "$out/rival/data" --seconds 50 \
  --input "$out/rival.jsonl" --report "$out/rival/report.json" > "$out/rival.log" 2>&1
wait "$author"
ls "$out/author/Tombrex" "$out/rival/Tombrex" "$out/rival/data/tracks"
