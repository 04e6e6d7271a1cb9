#!/usr/bin/env bash
# Builds Vexlo when needed and starts it. Arguments go to the program: try --help.
set -eo pipefail
source "$(dirname "$0")/scripts/setup.sh"

require_dotnet
# The program runs without some of these, and says what it lacks when it needs it.
install_packages "${run_packages[@]}" || true
build_app
exec "$app" "$@"
