#!/usr/bin/env bash
# Checks everything: formatting, the build, the tests, and the game as the playtest tool plays it.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The tests of the executable need a virtual screen with software OpenGL, and a hand on its mouse.
packages=(xvfb xdotool libgl1 libgl1-mesa-dri libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2)
playtests=(
  "check"
  "stages --seeds 3"
  "campaign"
  "monkey --seed 1 --minutes 3"
  "monkey --seed 2 --minutes 3 --fence 3"
  "saves --damages 1"
  "kills --rounds 4"
  "shots artifacts/shots"
)

passed=0
failed=0
failures=()
output=$(mktemp)
trap 'rm -f "$output"' EXIT

install_packages() {
  if ! command -v apt-get >/dev/null; then
    command -v Xvfb && command -v xdotool && return
    echo "Install Xvfb, xdotool and Mesa's OpenGL, then run this again."
    return 1
  fi
  [ "$(dpkg-query -W -f='${db:Status-Status}\n' "${packages[@]}" 2>/dev/null | grep -cx installed)" -ge ${#packages[@]} ] && return
  local as_root=(env DEBIAN_FRONTEND=noninteractive)
  [ "$(id -u)" = 0 ] || as_root=(sudo "${as_root[@]}")
  "${as_root[@]}" apt-get update -qq && "${as_root[@]}" apt-get install -y -qq --no-install-recommends "${packages[@]}"
}

# Runs a step and adds the results that it prints to the totals. A step that fails without saying so counts as one failure.
step() {
  echo "== $*"
  "$@" 2>&1 | tee "$output"
  local status=$? good bad
  read -r good bad < <(
    sed -nE -e 's/^(Passed|Failed)! +- Failed: +([0-9]+), Passed: +([0-9]+).*/\3 \2/p' \
      -e 's/^([0-9]+) passed, ([0-9]+) failed$/\1 \2/p' "$output" | awk '{ p += $1; f += $2 } END { print p + 0, f + 0 }'
  )
  [ "$status" -ne 0 ] && [ "$bad" -eq 0 ] && bad=1
  if [ "$bad" -ne 0 ]; then
    # Named again at the end, where a long run's failure is easy to find.
    local what="$*"
    failures+=("${what:0:160}")
    while IFS= read -r line; do failures+=("  ${line:0:300}"); done < <(grep -E '^ +Failed [A-Za-z_]|^FAILED ' "$output" | head -20)
  fi
  passed=$((passed + good))
  failed=$((failed + bad))
  return "$status"
}

step install_packages
step dotnet format whitespace --folder --verify-no-changes --exclude artifacts
if step dotnet build -c Release -v quiet; then
  # Each sandboxed test loads and compiles the game afresh, and one process holding too many of the game's tests passes
  # the kernel's limit on memory mappings; so the stage classes run in two processes of their own, the characters',
  # offers', outside and progression classes in a third, and everything else in one more.
  groups=("" "" "") rest="" half=0
  for file in tests/Game.Tests/Level/*.cs tests/Game.Tests/{Characters,Offers,Outside,Progression}/*.cs; do
    class=$(basename "$file" .cs)
    case $file in
      */Level/*) group=$half; half=$((1 - half)) ;;
      *) group=2 ;;
    esac
    groups[group]+="${groups[group]:+|}FullyQualifiedName~.$class."
    rest+="${rest:+&}FullyQualifiedName!~.$class."
  done
  for filter in "$rest" "${groups[@]}"; do
    step env DOTNET_CLI_UI_LANGUAGE=en dotnet test -c Release --no-build --blame-hang-timeout 10m --blame-hang-dump-type none \
      --filter "$filter"
  done
  for playtest in "${playtests[@]}"; do
    read -ra words <<<"$playtest"
    # Turkish has a decimal comma and its own capitals, which trips whatever reads text by the player's locale.
    step env LC_ALL=tr_TR.UTF-8 dotnet run --project tools/Playtest -c Release --no-build -- "${words[@]}"
  done
fi

[ ${#failures[@]} -gt 0 ] && printf '%s\n' 'What failed:' "${failures[@]}"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
