#!/usr/bin/env bash
# Packs a Linux release folder (from release.sh) as a Debian package: the program in /opt/tombrex,
# the launcher /usr/games/tombrex, the menu entry and the icons under /usr/share. dpkg removes
# every one of these files again (dpkg -r tombrex); the players' data in their homes stays.
# usage: make-deb.sh LINUX_FOLDER VERSION OUTPUT.deb
set -euo pipefail
[ $# -eq 3 ] || { echo "usage: make-deb.sh LINUX_FOLDER VERSION OUTPUT.deb" >&2; exit 2; }
build=$1 version=$2 deb=$3
stage=$(mktemp -d)
trap 'rm -rf "$stage"' EXIT

mkdir -p "$stage/DEBIAN" "$stage/opt" "$stage/usr/games" "$stage/usr/share/applications" \
         "$stage/usr/share/icons" "$stage/usr/share/doc/tombrex"
cp -R "$build" "$stage/opt/tombrex"
# The installer is for the unpacked download; the package installs itself.
rm -f "$stage/opt/tombrex/install.sh"
mv "$stage/opt/tombrex/share/icons" "$stage/usr/share/icons/hicolor"
sed 's|@EXEC@|tombrex|' "$stage/opt/tombrex/share/tombrex.desktop" > "$stage/usr/share/applications/tombrex.desktop"
rm -rf "$stage/opt/tombrex/share"
cp "$build/THIRD-PARTY-NOTICES.txt" "$stage/usr/share/doc/tombrex/copyright"
printf '#!/bin/sh\nexec /opt/tombrex/Tombrex.Desktop "$@"\n' > "$stage/usr/games/tombrex"
chmod 755 "$stage/usr/games/tombrex"
find "$stage" -type d -exec chmod 755 {} +
find "$stage/usr/share" -type f -exec chmod 644 {} +

installed_kb=$(du -sk --exclude=DEBIAN "$stage" | cut -f1)
cat > "$stage/DEBIAN/control" <<CONTROL
Package: tombrex
Version: $version
Architecture: amd64
Section: games
Priority: optional
Maintainer: Tombrex developers <tombrex@localhost>
Installed-Size: $installed_kb
Depends: libc6, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: libasound2t64 | libasound2
Description: side-view physics driving game
 Pick one of ten maps, drive its car over the hills with gas and brake, tilt
 it in the air, collect coins, gems and fuel cans, and reach the finish before
 the tank runs dry.
CONTROL
# No maintainer scripts: the menus' and the icon themes' caches are refreshed by their own
# packages' dpkg triggers on /usr/share/applications and /usr/share/icons.
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
echo "$deb"
