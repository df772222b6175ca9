#!/bin/sh
# Adds Aisle Dash to the desktop's application menu for this user: the entry points at the
# program in this folder (run this again after moving the folder). --remove takes it out again.
set -eu
usage() {
  cat <<'USAGE'
Usage: install-desktop-entry.sh [--remove]
Adds Aisle Dash to this user's application menu: a desktop entry that starts the
program in this folder, and its icon (run it again after moving the folder).
  --remove    take the entry and the icon out of the menu again
  -h, --help  show this help
USAGE
}
remove=false
case $# in
  0) ;;
  1)
    case "$1" in
      --remove) remove=true ;;
      -h|--help) usage; exit 0 ;;
      *) echo "install-desktop-entry.sh: unknown argument '$1'. Try 'install-desktop-entry.sh --help'." >&2; exit 2 ;;
    esac
    ;;
  *) echo "install-desktop-entry.sh: one argument at most, not $#. Try 'install-desktop-entry.sh --help'." >&2; exit 2 ;;
esac
here="$(cd "$(dirname "$0")" && pwd)"
apps="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
icons="${XDG_DATA_HOME:-$HOME/.local/share}/icons/hicolor/256x256/apps"
if [ "$remove" = true ]; then
  rm -f "$apps/aisledash.desktop" "$icons/aisledash.png"
  echo "Aisle Dash is out of the application menu."
  exit 0
fi
mkdir -p "$apps" "$icons"
cp "$here/aisledash.png" "$icons/aisledash.png"
# The program's path, quoted for the entry's Exec line (a folder name may hold spaces): a backslash
# is written as four, '"', '`' and '$' get two before them, '%' is doubled.
exec_path=$(printf '%s' "$here/AisleDash" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
    Icon=*) printf 'Icon=%s\n' "$icons/aisledash.png" ;;
    *) printf '%s\n' "$line" ;;
  esac
done < "$here/aisledash.desktop" > "$apps/aisledash.desktop"
chmod 644 "$apps/aisledash.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$apps" || true
echo "Aisle Dash is in the application menu ($apps/aisledash.desktop)."
