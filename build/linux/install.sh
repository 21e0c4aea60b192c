#!/bin/sh
# Installs this build of Tombrex for the current user, into the user's XDG folders:
#   the program        ${XDG_DATA_HOME:-~/.local/share}/tombrex-game/
#   the launcher       ~/.local/bin/tombrex
#   the menu entry     ${XDG_DATA_HOME:-~/.local/share}/applications/tombrex.desktop
#   the icons          ${XDG_DATA_HOME:-~/.local/share}/icons/hicolor/NxN/apps/tombrex.png
# Run it from the unpacked build: ./install.sh --user; ./install.sh --uninstall removes all of
# these again. The player's data (${XDG_DATA_HOME:-~/.local/share}/Tombrex) is never touched.
set -eu

usage() {
  echo "usage: install.sh --user | --uninstall" >&2
  exit 2
}
[ $# -eq 1 ] || usage

case "${XDG_DATA_HOME:-}" in
  /*) data_home=$XDG_DATA_HOME ;;
  *) data_home=$HOME/.local/share ;;
esac
program=$data_home/tombrex-game
launcher=$HOME/.local/bin/tombrex
entry=$data_home/applications/tombrex.desktop
icons=$data_home/icons/hicolor

# Menus notice a new entry by themselves; an icon cache the user already has is brought up to date
# (none is made: it would stay behind after --uninstall).
refresh_menus() {
  if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
    gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
  fi
}

uninstall() {
  rm -rf "$program"
  rm -f "$launcher" "$entry"
  for icon in "$icons"/*/apps/tombrex.png; do
    [ -e "$icon" ] && rm -f "$icon"
  done
  refresh_menus
}

case "$1" in
  --user)
    here=$(cd "$(dirname "$0")" && pwd)
    if [ ! -x "$here/Tombrex.Desktop" ]; then
      echo "error: run install.sh from the unpacked Linux build (Tombrex.Desktop is not beside it)" >&2
      exit 1
    fi
    # A previous install is replaced whole; a copy made next to it first, so that a failed copy
    # leaves the old one working.
    mkdir -p "$data_home"
    rm -rf "$program.new"
    cp -R "$here" "$program.new"
    rm -rf "$program"
    mv "$program.new" "$program"
    mkdir -p "$(dirname "$launcher")" "$(dirname "$entry")"
    printf '#!/bin/sh\nexec "%s/Tombrex.Desktop" "$@"\n' "$program" > "$launcher"
    chmod 755 "$launcher"
    sed "s|@EXEC@|\"$launcher\"|" "$here/share/tombrex.desktop" > "$entry"
    for sized in "$here"/share/icons/*; do
      size=$(basename "$sized")
      mkdir -p "$icons/$size/apps"
      cp "$sized/apps/tombrex.png" "$icons/$size/apps/tombrex.png"
    done
    refresh_menus
    echo "Tombrex installed: run 'tombrex' (or $launcher) or pick it in the menu; './install.sh --uninstall' removes it."
    ;;
  --uninstall)
    uninstall
    echo "Tombrex removed (your progress stays in $data_home/Tombrex)."
    ;;
  *)
    usage
    ;;
esac
