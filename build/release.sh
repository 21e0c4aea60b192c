#!/usr/bin/env bash
# Makes the release builds a player installs, into out/release/ (or the folder given):
#   tombrex-VERSION-linux-x64/       the Linux build: self-contained, ReadyToRun, with install.sh
#   tombrex-VERSION-linux-x64.tar.gz the same folder as one download
#   tombrex-VERSION-win-x64/         the Windows build, the same way (made here, run on Windows)
#   tombrex_VERSION_amd64.deb        the Debian package (when dpkg-deb is there)
# Each folder holds the game's content, its font and THIRD-PARTY-NOTICES.txt, the licences of the
# libraries it ships. The version is Directory.Build.props' <Version>.
# Needs the .NET SDK, jq, and the DejaVu font (Debian: fonts-dejavu-core) to ship.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
out=$(mkdir -p "${1:-$root/out/release}" && cd "${1:-$root/out/release}" && pwd)
here=$root/build

version=$(sed -nE 's|.*<Version>([^<]+)</Version>.*|\1|p' "$root/Directory.Build.props" | head -1)
[ -n "$version" ] || { echo "error: no <Version> in Directory.Build.props" >&2; exit 1; }
font=${TOMBREX_FONT:-/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf}
font_licence=${TOMBREX_FONT_LICENCE:-/usr/share/doc/fonts-dejavu-core/copyright}
for needed in "$font" "$font_licence"; do
  [ -f "$needed" ] || { echo "error: $needed is missing (install fonts-dejavu-core, or set TOMBREX_FONT and TOMBREX_FONT_LICENCE)" >&2; exit 1; }
done
command -v jq >/dev/null || { echo "error: jq is needed to collect the libraries' licences" >&2; exit 1; }
packages=$(dotnet nuget locals global-packages -l | sed -E 's/^global-packages: //')

publish() {
  local rid=$1 folder=$2
  rm -rf "$folder"
  dotnet publish "$root/src/Tombrex.Desktop" -c Release -r "$rid" --self-contained true \
    -p:PublishReadyToRun=true -o "$folder" -nologo -v q
  # The API documentation files are for developers only.
  rm -f "$folder"/*.xml
  mkdir -p "$folder/fonts"
  cp "$font" "$folder/fonts/DejaVuSans-Bold.ttf"
  notices "$rid" > "$folder/THIRD-PARTY-NOTICES.txt"
}

# The licence of every package the build ships (from its .nuspec, with its licence file when it
# has one) and of the .NET runtime and the font it carries.
notices() {
  local rid=$1 assets=$root/src/Tombrex.Desktop/obj/project.assets.json
  echo "Tombrex $version ships the following third-party software. Each is used under its licence below."
  echo
  jq -r --arg rid "net10.0/$rid" '.targets[$rid] | to_entries[] | select(.value.type == "package") | .key' "$assets" | sort -f |
  while IFS=/ read -r id package_version; do
    local folder=$packages/${id,,}/$package_version nuspec
    nuspec=$folder/${id,,}.nuspec
    echo "================================================================================"
    echo "$id $package_version"
    for field in authors copyright projectUrl; do
      sed -nE "s|.*<$field>([^<]*)</$field>.*|$field: \1|p" "$nuspec" | head -1
    done
    local expression file
    expression=$(sed -nE 's|.*<license type="expression">([^<]*)</license>.*|\1|p' "$nuspec" | head -1)
    file=$(sed -nE 's|.*<license type="file">([^<]*)</license>.*|\1|p' "$nuspec" | head -1)
    if [ -n "$expression" ]; then
      echo "licence: $expression (https://spdx.org/licenses/$expression.html)"
    elif [ -n "$file" ] && [ -f "$folder/$file" ]; then
      echo "licence:"
      cat "$folder/$file"
    else
      echo "licence: $(sed -nE 's|.*<licenseUrl>([^<]*)</licenseUrl>.*|\1|p' "$nuspec" | head -1)"
    fi
    echo
  done
  # The runtime packs this publish downloaded, at the versions it used.
  jq -r '.project.frameworks["net10.0"].downloadDependencies[] | select(.name | endswith(".Runtime.'"$rid"'")) | .name + "/" + (.version | ltrimstr("[") | split(",")[0])' "$assets" |
  while IFS=/ read -r runtime runtime_version; do
    local pack=$packages/${runtime,,}/$runtime_version
    echo "================================================================================"
    echo "$runtime $runtime_version (the .NET runtime this build carries)"
    cat "$pack"/LICENSE.[Tt][Xx][Tt]
    echo
    cat "$pack"/THIRD-PARTY-NOTICES.TXT
    echo
  done
  echo "================================================================================"
  echo "DejaVu Sans Bold (fonts/DejaVuSans-Bold.ttf)"
  cat "$font_licence"
}

linux=$out/tombrex-$version-linux-x64
windows=$out/tombrex-$version-win-x64
echo "Building Tombrex $version into $out"
publish linux-x64 "$linux"
publish win-x64 "$windows"

# The Linux desktop's files: the menu entry, the icon at each size the themes use, the installer.
mkdir -p "$linux/share/icons"
cp "$here/linux/tombrex.desktop" "$linux/share/tombrex.desktop"
"$linux/Tombrex.Desktop" --write-icons "$linux/share/icons" >/dev/null
cp "$here/linux/install.sh" "$linux/install.sh"
chmod 755 "$linux/install.sh"
tar -C "$out" -czf "$linux.tar.gz" "$(basename "$linux")"

if command -v dpkg-deb >/dev/null; then
  "$here/linux/make-deb.sh" "$linux" "$version" "$out/tombrex_${version}_amd64.deb"
else
  echo "dpkg-deb not found: no Debian package made"
fi
echo "Done: $(cd "$out" && ls -d tombrex*)"
