#!/usr/bin/env bash
# Checks everything: formatting, the build, the tests, and the game as the playtest tool plays it.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

# The tests of the executable need a virtual screen with software OpenGL, and a hand on its mouse.
packages=(xvfb xdotool libgl1 libgl1-mesa-dri libxext6 libxcursor1 libxi6 libxfixes3 libxrandr2)
playtests=(
  "stages --seeds 3"
  "shots artifacts/shots"
  "campaign"
  "saves --damages 1"
  "monkey --seed 1 --minutes 3"
  "monkey --seed 2 --minutes 3 --fence 3"
  "check"
)
# These time the game on the real clock, so they run while the machine is otherwise idle: the projects' tests side by
# side, as they always could, then the kills.
quiet_playtests=("kills --rounds 4")
# The executable's tests wait on the game with patience to spare and time nothing, so they need no idle machine: they run
# beside the game's tests, rather than hold back the kills and all that follows them.
busy_projects=(tests/Desktop.Tests/Desktop.Tests.csproj)

# The game's tests run in processes of their own, in three lanes beside the playtests, one group after another in each.
# Each sandboxed test loads the game afresh and keeps it (about 30 MB) until its process ends, so a process holding more
# than about 250 passes the kernel's limit on memory mappings. What bounds the memory is the sandboxes in the processes
# running at once, so no group holds more than about 80 and three lanes stay within 8 GB, as two of 120 did. The lanes
# take about as long as each other, each with its longest group first. Groups are split by ';'; the empty one stands for
# every case that no other group names, the rules in the picture that the named prefixes leave. A name with a dot is a
# class and the start of its methods' names; a group that outgrows 80 sandboxes is split that way.
game_lanes=(
  "RulesInThePictureTests.A;
   StagePlayTests BossFightTests FirstLevelsTests"
  "RulesInThePictureTests.T RulesInThePictureTests.F RulesInThePictureTests.L RulesInThePictureTests.B;
   ;
   HudTests TrapStageTests DestructionTests;
   RopeTests MechanismTests BrainTests WalkingTests"
  "PictureInSightTests HeroTests EnemyTests OfferScreenTests;
   SceneryTests LostCallTests;
   LaunchTests LoopScreensTests FlowTests BuilderScreenTests UiFrameworkTests SpareComponentTests PreviewTests
   SmallWidgetTests ShellUtilityTests SoundCatalogueTests;
   BonusLevelTests LevelEffectsTests LevelObjectTests SteadyFrameTests EffectKeyTests LuckyWheelTests LobbyTests;
   SkinsScreenTests OfferTests OutsideWorldTests RewardTests MultiplierStripTests StoreTests FigureTests SkinTests
   CurrencyPicturesTests"
)
test_options=(-c Release --no-build --blame-hang-timeout 10m --blame-hang-dump-type none)

passed=0
failed=0
failures=()
started=()
shown=0
logs=$(mktemp -d)
trap 'rm -rf "$logs"' EXIT

# Stopped from outside, the script takes down the steps still running in the background, and what they started.
stop_tree() {
  local child
  for child in $(pgrep -P "$1"); do stop_tree "$child"; done
  kill "$1" 2>/dev/null
}
trap 'for job in $(jobs -p); do stop_tree "$job"; done; exit 143' INT TERM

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

# Runs the step of this number, with its output in a log of its own.
run() {
  local log="$logs/$1"
  shift
  SECONDS=0
  "$@" >"$log" 2>&1
  echo "$? $SECONDS" >"$log.end"
}

# Runs a step in the background.
start() {
  started+=("$*")
  run $((${#started[@]} - 1)) "$@" &
}

# Waits for the steps started since the last call, prints each one's output whole, in the order they were started, and
# adds the results that they print to the totals. A step that fails without saying so counts as one failure.
finish() {
  wait
  local status=0 i log code took good bad
  for ((i = shown; i < ${#started[@]}; i++)); do
    log="$logs/$i"
    read -r code took <"$log.end" || code=1 took=0
    echo "== ${started[i]}"
    cat "$log"
    echo "-- took $((took / 60))m $((took % 60))s"
    read -r good bad < <(
      sed -nE -e 's/^(Passed|Failed)! +- Failed: +([0-9]+), Passed: +([0-9]+).*/\3 \2/p' \
        -e 's/^([0-9]+) passed, ([0-9]+) failed$/\1 \2/p' "$log" | awk '{ p += $1; f += $2 } END { print p + 0, f + 0 }'
    )
    [ "$code" -ne 0 ] && [ "$bad" -eq 0 ] && bad=1
    if [ "$bad" -ne 0 ]; then
      # Named again at the end, where a long run's failure is easy to find.
      failures+=("${started[i]:0:300}")
      while IFS= read -r line; do failures+=("  ${line:0:300}"); done < <(grep -E '^ +Failed [A-Za-z_]|^FAILED ' "$log" | head -20)
    fi
    passed=$((passed + good))
    failed=$((failed + bad))
    [ "$code" -eq 0 ] || status=$code
  done
  shown=${#started[@]}
  return "$status"
}

step() {
  start "$@"
  finish
}

# Turkish has a decimal comma and its own capitals, which trips whatever reads text by the player's locale.
playtest_step() {
  local how=$1
  shift
  "$how" env LC_ALL=tr_TR.UTF-8 dotnet run --project tools/Playtest -c Release --no-build -- "$@"
}

# What a test filter looks for in a test's full name.
pattern() {
  case $1 in
    *.*) echo ".$1" ;;
    *) echo ".$1." ;;
  esac
}

# Only one group may stand for the unnamed tests, or they would run and count twice.
empty=0
for lane in "${game_lanes[@]}"; do
  IFS=';' read -ra groups <<<"${lane//$'\n'/ }"
  for group in "${groups[@]}"; do [ -n "${group// /}" ] || empty=$((empty + 1)); done
done
if [ "$empty" -gt 1 ]; then
  echo "test.sh: more than one empty group in game_lanes" >&2
  exit 1
fi

step install_packages
step dotnet format whitespace --folder --verify-no-changes --exclude artifacts
if step dotnet build -c Release -v quiet; then
  for project in tests/*/*.csproj; do
    case " tests/Game.Tests/Game.Tests.csproj ${busy_projects[*]} " in
      *" $project "*) ;;
      *) start env DOTNET_CLI_UI_LANGUAGE=en dotnet test "$project" "${test_options[@]}" ;;
    esac
  done
  finish
  for playtest in "${quiet_playtests[@]}"; do playtest_step step $playtest; done
  for project in "${busy_projects[@]}"; do start env DOTNET_CLI_UI_LANGUAGE=en dotnet test "$project" "${test_options[@]}"; done
  unnamed=""
  for name in $(printf '%s\n' "${game_lanes[@]}" | tr ';' ' '); do
    unnamed+="${unnamed:+&}FullyQualifiedName!~$(pattern "$name")"
  done
  for lane in "${game_lanes[@]}"; do
    IFS=';' read -ra groups <<<"${lane//$'\n'/ }"
    first=${#started[@]}
    filters=()
    for group in "${groups[@]}"; do
      filter=""
      for name in $group; do filter+="${filter:+|}FullyQualifiedName~$(pattern "$name")"; done
      filters+=("${filter:-$unnamed}")
      started+=("env DOTNET_CLI_UI_LANGUAGE=en dotnet test tests/Game.Tests ${test_options[*]} --filter ${filters[-1]}")
    done
    {
      for i in "${!filters[@]}"; do run $((first + i)) env DOTNET_CLI_UI_LANGUAGE=en dotnet test tests/Game.Tests "${test_options[@]}" \
          --filter "${filters[i]}"; done
    } &
  done
  for playtest in "${playtests[@]}"; do playtest_step start $playtest; done
  finish
fi

[ ${#failures[@]} -gt 0 ] && printf '%s\n' 'What failed:' "${failures[@]}"
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
