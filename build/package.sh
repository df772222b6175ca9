#!/usr/bin/env bash
# Builds the archives a player downloads: for each system a self-contained folder made by
# `dotnet publish` (the .NET runtime and raylib's native library inside, nothing fetched when the
# game runs), packed with the version and the system in its name:
#   AisleDash-<version>-linux-x64.tar.gz   the folder, the icon and a .desktop entry
#   AisleDash-<version>-win-x64.zip        the folder (AisleDash.exe carries the icon)
#   AisleDash-<version>-osx-x64.zip        Aisle Dash.app (Intel Macs)
#   AisleDash-<version>-osx-arm64.zip      Aisle Dash.app (Apple silicon)
# Each holds LICENSE and THIRD-PARTY-NOTICES (the folder's, or beside the app) and no debugging
# files (the project file leaves them out of every publish).
#
# Usage: build/package.sh [--out DIR] [RID ...]     (default: out/packages, all four systems)
# Needs the .NET SDK, tar (Linux) and zip (Windows, macOS). Build outputs stay under out/, which git ignores.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
out="$root/out/packages"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) out="$(mkdir -p "$2" && cd "$2" && pwd)"; shift 2 ;;
    -h|--help) sed -n '2,/^[^#]/s/^# \{0,1\}//p' "$0"; exit 0 ;;
    linux-x64|win-x64|osx-x64|osx-arm64) rids+=("$1"); shift ;;
    *) echo "package.sh: unknown argument '$1' (systems: linux-x64 win-x64 osx-x64 osx-arm64)" >&2; exit 2 ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)
tools=(dotnet)
for rid in "${rids[@]}"; do
  case "$rid" in linux-*) tools+=(tar) ;; *) tools+=(zip) ;; esac
done
for tool in "${tools[@]}"; do
  command -v "$tool" >/dev/null 2>&1 || { echo "package.sh: $tool is needed (apt-get install $tool)" >&2; exit 1; }
done

version="$(sed -n 's:.*<Version>\([^<]*\)</Version>.*:\1:p' "$root/Directory.Build.props" | head -n1)"
[ -n "$version" ] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

work="$out/work"
artifacts="$out/artifacts" # kept between runs: the next build is incremental
rm -rf "$work"
mkdir -p "$work/icon"
# The icon is painted by the game itself, in each system's file format.
dotnet build "$root/src/AisleDash" -c Release -v q -nologo --artifacts-path "$artifacts"
# (The .exe's icon is src/AisleDash/aisledash.ico, the same picture, set in the project file.)
for icon in aisledash.png AisleDash.icns; do
  dotnet "$artifacts/bin/AisleDash/release/AisleDash.dll" --write-icon "$work/icon/$icon"
done

publish() { # rid folder [msbuild properties...]
  local rid="$1" folder="$2"
  shift 2
  echo "package.sh: publishing $rid"
  dotnet publish "$root/src/AisleDash" -c Release -r "$rid" -v q -nologo \
    --artifacts-path "$artifacts" -o "$folder" "$@"
  # Readable by everyone who unpacks it, the program runnable.
  chmod -R u+rwX,go+rX "$folder"
}

for rid in "${rids[@]}"; do
  name="AisleDash-$version-$rid"
  stage="$work/$rid"
  mkdir -p "$stage"
  case "$rid" in
    linux-x64)
      publish "$rid" "$stage/$name"
      cp "$work/icon/aisledash.png" "$stage/$name/aisledash.png"
      sed "s/@VERSION@/$version/g" "$root/build/linux/aisledash.desktop" > "$stage/$name/aisledash.desktop"
      install -m 755 "$root/build/linux/install-desktop-entry.sh" "$stage/$name/install-desktop-entry.sh"
      tar -C "$stage" -czf "$out/$name.tar.gz" "$name"
      ;;
    win-x64)
      publish "$rid" "$stage/$name"
      (cd "$stage" && rm -f "$out/$name.zip" && zip -qr -X "$out/$name.zip" "$name")
      ;;
    osx-x64|osx-arm64)
      app="$stage/Aisle Dash.app"
      publish "$rid" "$app/Contents/MacOS"
      mkdir -p "$app/Contents/Resources"
      cp "$work/icon/AisleDash.icns" "$app/Contents/Resources/AisleDash.icns"
      sed "s/@VERSION@/$version/g" "$root/build/macos/Info.plist" > "$app/Contents/Info.plist"
      cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES" "$stage/"
      # zip keeps the executable bits; -y keeps links as links.
      (cd "$stage" && rm -f "$out/$name.zip" && zip -qry -X "$out/$name.zip" "Aisle Dash.app" LICENSE THIRD-PARTY-NOTICES)
      ;;
  esac
  echo "package.sh: $out/$(basename "$(ls "$out/$name".*)")"
done
