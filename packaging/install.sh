#!/usr/bin/env bash
# Adds this checkout's Vexlo to the user's application menu, and makes it the program that opens .vexlo files.
set -eo pipefail
here=$(cd "$(dirname "$0")" && pwd)
share=${XDG_DATA_HOME:-$HOME/.local/share}

"$here/../run.sh" --version
install -Dm644 "$here/vexlo.svg" "$share/icons/hicolor/scalable/apps/vexlo.svg"
install -Dm644 "$here/vexlo-mime.xml" "$share/mime/packages/vexlo.xml"
mkdir -p "$share/applications"
{
    grep -v '^Exec=' "$here/vexlo.desktop"
    echo "Exec=\"$(dirname "$here")/run.sh\" %f"
} >"$share/applications/vexlo.desktop"

if command -v update-mime-database >/dev/null; then update-mime-database "$share/mime"; fi
if command -v update-desktop-database >/dev/null; then update-desktop-database "$share/applications"; fi
