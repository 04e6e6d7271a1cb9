#!/usr/bin/env bash
# Prints the benchmark table: figure, yardstick, ratio, budget. Arguments pick areas, for example startup.
set -eo pipefail
source "$(dirname "$0")/scripts/setup.sh"
cd "$root"

require_dotnet
install_packages "${run_packages[@]}" "${screen_packages[@]}"
dotnet publish bench -c Release -o artifacts/bench -v quiet >&2
# On a virtual screen OpenGL runs in software, which is what the frame budget is set for.
screen=()
command -v xvfb-run >/dev/null && screen=(env -u WAYLAND_DISPLAY xvfb-run -a -s "-screen 0 1280x720x24")
exec "${screen[@]}" dotnet artifacts/bench/Vexlo.Bench.dll "$@"
