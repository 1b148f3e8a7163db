#!/bin/sh
# Installs this build of Plim for you alone, without root:
#   the game            ~/.local/lib/plim/
#   the launcher        ~/.local/bin/plim (a link to the game)
#   the menu entry      ~/.local/share/applications/plim.desktop
#   the icons           ~/.local/share/icons/hicolor/SIZE/apps/plim.png (16 to 512 px)
# ($XDG_DATA_HOME stands for ~/.local/share where it is set.) ~/.local/lib/plim/uninstall.sh removes exactly these
# again; your pet's data folder is never touched. Run it again to update: the old copy is removed first.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
[ -n "${HOME:-}" ] || { echo "install.sh: HOME is not set." >&2; exit 1; }
[ -x "$here/plim" ] || { echo "install.sh: run it from the unpacked Plim folder (no plim beside it in $here)." >&2; exit 1; }

lib=$HOME/.local/lib/plim
bin=$HOME/.local/bin
share=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$share/applications
icons=$share/icons/hicolor
manifest=$lib/installed.txt

if [ -f "$manifest" ] && [ -x "$lib/uninstall.sh" ]; then
    echo "Removing the Plim installed before ..."
    PLIM_QUIET=1 "$lib/uninstall.sh" >/dev/null
fi
if [ -e "$lib" ]; then
    echo "install.sh: $lib is in the way (not an installed Plim); move it first." >&2
    exit 1
fi

# The manifest lists, one a line, every file made and every folder that did not exist before, so that uninstall.sh
# removes those and nothing else.
made=$(mktemp)
trap 'rm -f "$made"' EXIT
folder() {
    missing=
    d=$1
    while [ ! -d "$d" ]; do missing="$d
$missing"; d=$(dirname "$d"); done
    mkdir -p "$1"
    printf '%s' "$missing" | while IFS= read -r m; do [ -n "$m" ] && echo "dir $m" >> "$made"; done
    return 0
}

folder "$lib"
cp -R "$here/." "$lib/"
chmod 755 "$lib/plim" "$lib/uninstall.sh"

folder "$bin"
launcher=$bin/plim
if [ -e "$launcher" ] || [ -L "$launcher" ]; then
    echo "install.sh: $launcher already exists and is not this game's; left as it is." >&2
else
    # A link: the game finds its libraries beside its real path, whatever the folder it is started from.
    ln -s "$lib/plim" "$launcher"
    echo "file $launcher" >> "$made"
fi

folder "$apps"
# Exec takes the real path, quoted as the desktop entry format asks (a backslash, quote, backquote or dollar escaped,
# a percent sign doubled).
exec_path=$(printf '%s' "$lib/plim" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
tryexec_path=$(printf '%s' "$lib/plim" | sed 's/\\/\\\\/g')
while IFS= read -r line; do
    case $line in
        Exec=*) printf 'Exec="%s"\n' "$exec_path" ;;
        TryExec=*) printf 'TryExec=%s\n' "$tryexec_path" ;;
        *) printf '%s\n' "$line" ;;
    esac
done < "$here/plim.desktop" > "$apps/plim.desktop"
chmod 644 "$apps/plim.desktop"
echo "file $apps/plim.desktop" >> "$made"

for png in "$here"/icons/hicolor/*/apps/plim.png; do
    size=$(basename "$(dirname "$(dirname "$png")")")
    folder "$icons/$size/apps"
    cp "$png" "$icons/$size/apps/plim.png"
    echo "file $icons/$size/apps/plim.png" >> "$made"
done

# Folders last, deepest first, so uninstall.sh can remove them in order once they are empty.
{ grep '^file ' "$made" || true; grep '^dir ' "$made" | awk '{ print length($0) " " $0 }' | sort -rn | cut -d' ' -f2-; } > "$manifest"

echo "Plim is installed in $lib."
echo "Start it from your desktop's menu, or with: $launcher"
case ":${PATH:-}:" in
    *":$bin:"*) ;;
    *) echo "($bin is not on your PATH: add it there to start plim by its name.)" ;;
esac
echo "To remove it: $lib/uninstall.sh"
