# Installs the system packages that tests and the game need, where this machine allows it,
# and else names them in one line. Sourced by the three commands and by CI.
ensure_packages() { # package-for-command pairs: "xvfb:xvfb-run" ...
  local missing=() pair pkg cmd
  for pair in "$@"; do
    pkg=${pair%%:*}; cmd=${pair#*:}
    if [ "$cmd" = "font" ]; then
      fc-list 2>/dev/null | grep -qi "wqy\|noto sans cjk\|droid sans fallback" || missing+=("$pkg")
    else
      command -v "$cmd" >/dev/null 2>&1 || missing+=("$pkg")
    fi
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null; then
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}") >/dev/null 2>&1 \
      || echo "Could not install: ${missing[*]}" >&2
  else
    echo "Please install these packages: ${missing[*]}" >&2
  fi
}
ensure_test_packages() { ensure_packages xvfb:xvfb-run xdotool:xdotool fonts-wqy-microhei:font fontconfig:fc-list imagemagick:import xz-utils:xz; }
ensure_run_packages() { ensure_packages fonts-wqy-microhei:font fontconfig:fc-list; }
