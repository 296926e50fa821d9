# Shared by scripts/play, scripts/test and scripts/bench: install missing Debian packages as root or through sudo.

have_pkg() { dpkg-query -W -f='${Status}' "$1" 2>/dev/null | grep -q "install ok installed"; }

as_root() {
    if [ "$(id -u)" -eq 0 ]; then
        "$@"
    elif command -v sudo >/dev/null 2>&1; then
        sudo "$@"
    else
        echo "velquiz: need root (or sudo) to run: $*" >&2
        exit 1
    fi
}

# install_missing PKG... : installs those not yet installed, with one apt-get update first.
install_missing() {
    local missing=()
    local p
    for p in "$@"; do
        have_pkg "$p" || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0
    echo "velquiz: installing ${missing[*]}" >&2
    as_root apt-get update -qq
    as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
}

has_japanese_font() {
    command -v fc-list >/dev/null 2>&1 && fc-list ':lang=ja' file | grep -qiE '\.(ttf|otf): *$'
}

require_dotnet() {
    if ! command -v dotnet >/dev/null 2>&1; then
        echo "velquiz: the .NET 10 SDK is needed (https://dotnet.microsoft.com/download); 'dotnet' is not on PATH" >&2
        exit 1
    fi
}

# A virtual display needs a screen deep enough for OpenGL and tall enough for the portrait window.
XVFB_ARGS=(-a -s "-screen 0 1280x1024x24")

# publish_app PROJECT DIR: the project as players run it, into DIR (run DIR/NAME): self-contained and
# ReadyToRun, the framework compiled ahead together with the program (composite), so the start waits for
# the JIT neither for the program's code nor for the framework's generic code over the program's types.
publish_app() {
    local rid
    case "$(uname -m)" in
        aarch64|arm64) rid=linux-arm64 ;;
        *) rid=linux-x64 ;;
    esac
    # Into a fresh folder swapped in whole: a game still running from DIR keeps the files it has mapped,
    # where copying over them in place would pull them from under it.
    rm -rf "$2.new" "$2.old"
    dotnet publish "$1" -c Release -r "$rid" --self-contained true -p:PublishReadyToRun=true -p:PublishReadyToRunComposite=true \
        -o "$2.new" -nologo -v quiet >&2
    if [ -e "$2" ]; then mv "$2" "$2.old"; fi
    mv "$2.new" "$2"
    rm -rf "$2.old"
}
