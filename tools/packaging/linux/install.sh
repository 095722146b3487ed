#!/usr/bin/env bash
# Installs this Squashling package for the current user (or under --prefix DIR): the game's folder,
# a `squashling` command, a menu entry and the icon in every size. --uninstall removes all of that.
set -euo pipefail

usage() {
    echo "Usage: ./install.sh [--prefix DIR] [--uninstall]   (DIR defaults to ~/.local)"
}

prefix="${HOME}/.local"
uninstall=false
while [ $# -gt 0 ]; do
    case "$1" in
        --prefix) [ $# -ge 2 ] || { usage >&2; exit 2; }; prefix="$2"; shift 2 ;;
        --prefix=*) prefix="${1#--prefix=}"; shift ;;
        --uninstall) uninstall=true; shift ;;
        -h|--help) usage; exit 0 ;;
        *) echo "install.sh: unknown argument '$1'" >&2; usage >&2; exit 2 ;;
    esac
done

here="$(cd "$(dirname "$0")" && pwd)"
game="$prefix/lib/squashling"
command="$prefix/bin/squashling"
entry="$prefix/share/applications/squashling.desktop"
icons="$prefix/share/icons/hicolor"

# Desktops pick up a new entry or icon at once only when their caches are told. An icon cache is
# only refreshed where one exists: a new one would hide icons other programs add later.
refresh() {
    command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$prefix/share/applications" 2>/dev/null || true
    if [ -f "$icons/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1; then
        gtk-update-icon-cache -q -t "$icons" 2>/dev/null || true
    fi
}

if $uninstall; then
    rm -f -- "$command" "$entry" "$icons"/*/apps/squashling.png
    rm -rf -- "$game"
    refresh
    echo "Squashling removed from $prefix (your progress, in your user data folder, is kept)."
    exit 0
fi

[ -x "$here/Squashling" ] || { echo "install.sh: no Squashling program beside this script in $here" >&2; exit 1; }

# The game's folder is replaced whole, so nothing of an older version is left behind in it.
mkdir -p "$prefix/lib" "$prefix/bin" "$prefix/share/applications"
staging="$(mktemp -d "$prefix/lib/.squashling-XXXXXX")"
cp -R "$here/." "$staging/"
rm -rf -- "$game"
mv "$staging" "$game"
chmod 755 "$game"
ln -sfn "$game/Squashling" "$command"

sed "s|@EXEC@|\"$game/Squashling\"|" "$here/share/applications/squashling.desktop" > "$entry"
for icon in "$here"/share/icons/hicolor/*/apps/squashling.png; do
    size="$(basename "$(dirname "$(dirname "$icon")")")"
    mkdir -p "$icons/$size/apps"
    cp "$icon" "$icons/$size/apps/squashling.png"
done
refresh

echo "Squashling installed in $game; run it from your menu or as $command."
case ":$PATH:" in
    *":$prefix/bin:"*) ;;
    *) echo "($prefix/bin is not on your PATH: add it to start the game by name.)" ;;
esac
