#!/usr/bin/env bash
# Prints the benchmark table: figure, yardstick, ratio, budget. Arguments pick areas, for example startup.
set -eo pipefail
source "$(dirname "$0")/scripts/setup.sh"
cd "$root"

require_dotnet
install_packages "${run_packages[@]}" "${screen_packages[@]}"
# The start-up row launches the published copies, compiled ahead of time as the program is. The table itself runs from the
# plain build: precompiled code is promoted to full optimisation only after more calls than a row makes.
dotnet publish bench -c Release -o artifacts/bench -v quiet >&2
export VEXLO_PUBLISHED=$root/artifacts/bench
# On a virtual screen OpenGL runs in software, which is what the frame budget is set for.
screen=()
command -v xvfb-run >/dev/null && screen=(env -u WAYLAND_DISPLAY xvfb-run -a -s "-screen 0 1280x720x24")
exec "${screen[@]}" dotnet run --project bench -c Release --no-build -- "$@"
