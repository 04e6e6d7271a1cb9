# Shared by run.sh, test.sh and bench.sh: system packages and the release build.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
app=$root/artifacts/app/vexlo
export DOTNET_NOLOGO=1

run_packages=(libgl1 libegl1 libgl1-mesa-dri libx11-6 libxext6 libxi6 libxcursor1 libxfixes3 libxrandr2 libfontconfig1
              fonts-inter fonts-dejavu-core libopus0 libsndfile1 libopenmpt0)
screen_packages=(xvfb xauth)
test_packages=(xdotool sox libsox-fmt-mp3)

# Installs those of the given Debian packages that are missing. Fails, naming them, where that cannot be done.
install_packages() {
    if ! command -v apt-get >/dev/null; then
        # Other systems name their packages differently and cannot be asked, so the list is shown once, before the first build.
        [ -x "$app" ] || echo "Vexlo needs this system's counterparts of these Debian packages: $*" >&2
        return 0
    fi

    local package missing=() as_root=()
    for package in "$@"; do
        { dpkg-query -W -f '${db:Status-Status}\n' "$package" "${package}t64" 2>/dev/null || true; } | grep -x installed >/dev/null ||
            missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    echo "Installing ${missing[*]}" >&2
    # One unreachable package source fails the update, yet the others may hold all that is needed.
    "${as_root[@]}" apt-get update -qq >&2 || true
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq -y --no-install-recommends "${missing[@]}" >&2 && return 0
    echo "Could not install these packages: ${missing[*]}" >&2
    return 1
}

require_dotnet() {
    command -v dotnet >/dev/null || { echo "Vexlo needs the .NET 10 SDK: 'dotnet' is not on the PATH." >&2; exit 1; }
    # The program's launcher looks for the runtime here when the SDK is not in a standard place.
    : "${DOTNET_ROOT:=$(dirname "$(readlink -f "$(command -v dotnet)")")}"
    export DOTNET_ROOT
}

# Builds artifacts/app/vexlo unless it is newer than all of its sources.
build_app() {
    local stamp=$root/artifacts/app/.built
    if [ -x "$app" ] && [ -e "$stamp" ] &&
        [ -z "$(find "$root/src" "$root"/Directory.*.props -newer "$stamp" -print -quit)" ]; then
        return 0
    fi
    echo "Building Vexlo..." >&2
    dotnet publish "$root/src/desktop" -c Release -o "$root/artifacts/app" -v quiet >&2
    touch "$stamp"
}
