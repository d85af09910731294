# Shared by the render scripts: Debian packages they need, and the Release builds.
render_root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)

# need PROGRAM PACKAGE: installs PACKAGE when PROGRAM is missing.
need() {
  command -v "$1" >/dev/null 2>&1 && return 0
  echo "installing $2" >&2
  (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "$2") >/dev/null
}

# build_release PROJECT_DIR: prints nothing, fails loudly.
build_release() {
  local log
  log=$(mktemp)
  dotnet build "$1" -c Release --nologo -v quiet >"$log" 2>&1 || { cat "$log" >&2; rm -f "$log"; return 1; }
  rm -f "$log"
}

demo_bin="$render_root/tools/render/demo/bin/Release/net10.0/render-demo"
baseline_bin="$render_root/tools/render/baseline/bin/Release/net10.0/render-baseline"
xvfb_screen="-screen 0 1080x1920x24"
