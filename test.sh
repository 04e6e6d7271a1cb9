#!/usr/bin/env bash
# Checks the formatting and runs every test. Arguments go to `dotnet test`, for example --filter Menu.
set -eo pipefail
source "$(dirname "$0")/scripts/setup.sh"
cd "$root"

require_dotnet
install_packages "${run_packages[@]}" "${screen_packages[@]}" "${test_packages[@]}"

dotnet format whitespace . --folder --exclude artifacts --verify-no-changes
dotnet build Vexlo.slnx -c Release -v quiet

results=artifacts/test-results
rm -rf "$results"
status=0
dotnet test Vexlo.slnx -c Release --no-build --logger trx --results-directory "$results" "$@" || status=$?

total() { cat "$results"/*.trx | sed -n "s/.*<Counters .* $1=\"\([0-9]*\)\".*/\1/p" | awk '{ sum += $1 } END { print sum + 0 }'; }
echo "$(total passed) passed, $(total failed) failed"
exit $status
