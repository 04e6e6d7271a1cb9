#!/usr/bin/env bash
# Prints the benchmark table: figure, yardstick, ratio, budget. Arguments pick areas, for example startup.
set -eo pipefail
source "$(dirname "$0")/scripts/setup.sh"
cd "$root"

require_dotnet
install_packages "${run_packages[@]}"
dotnet publish bench -c Release -o artifacts/bench -v quiet >&2
exec dotnet artifacts/bench/Vexlo.Bench.dll "$@"
