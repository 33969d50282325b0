#!/usr/bin/env bash
# Frame-time bench of every level: each level runs with --bench headless (the game logic alone) and in a
# 1280x720 window (under Xvfb when there is no display), and the figures are printed as one table.
#
#   tools/bench_levels.sh                 # all ten levels, 10 s of game time each
#   SECONDS_PER_RUN=20 tools/bench_levels.sh 0 5 9
#   AUTOPLAY=1 tools/bench_levels.sh      # measure while the built-in player plays instead of standing still
#   MODES=headless tools/bench_levels.sh  # only one of the two modes ("headless" or "window")
#   GRAPHICS=high ANTIALIASING=on tools/bench_levels.sh   # the window at a graphics setting (default: the stored one)
#   LP_NUM_THREADS=4 tools/bench_levels.sh               # software GL on four threads, as on a smaller machine
#   MODES=window CONFIGS="high/on high/off low/off" CORES=8-11 LP_NUM_THREADS=4 tools/bench_levels.sh
#       # per level, one window run per graphics/anti-aliasing pair, back to back, pinned to four cores
#
# A window run's columns: p50, p95 and p99 frame times, managed bytes per frame, the mean time of the
# anti-aliasing pass ("aa", its own part of the frame; 0 with it off) and the machine's load (1-minute average)
# as the run ended. On a shared machine compare the pairs of one level rather than figures across levels.
set -euo pipefail
cd "$(dirname "$0")/.."

SECONDS_PER_RUN="${SECONDS_PER_RUN:-10}"
MODES="${MODES:-headless window}"
LEVELS=("$@")
if [ ${#LEVELS[@]} -eq 0 ]; then LEVELS=(0 1 2 3 4 5 6 7 8 9); fi
EXTRA=()
if [ "${AUTOPLAY:-0}" = "1" ]; then EXTRA+=(--autoplay); fi
# Window configurations as graphics/anti-aliasing ("-" leaves the stored setting).
CONFIGS="${CONFIGS:-${GRAPHICS:--}/${ANTIALIASING:--}}"

dotnet build src/Desktop -c Release -v q -nologo >/dev/null
GAME=(dotnet src/Desktop/bin/Release/net10.0/PrankLane.Desktop.dll)
if [ -n "${CORES:-}" ]; then GAME=(taskset -c "$CORES" "${GAME[@]}"); fi
DATA="$(mktemp -d)"
trap 'rm -rf "$DATA"' EXIT

WINDOW=("${GAME[@]}")
if [[ " $MODES " == *" window "* ]] && [ -z "${DISPLAY:-}" ]; then
  if ! command -v xvfb-run >/dev/null; then
    echo "no display and no xvfb-run: install xvfb or run with MODES=headless" >&2
    exit 1
  fi
  WINDOW=(xvfb-run -a -s "-screen 0 1280x720x24" "${GAME[@]}")
fi

# Prints "p50 p95 p99 bytes aa" from a bench run's output ("-" for each when the run failed).
figures() {
  local line aa
  line="$(grep -m1 ' summary: ' <<<"$1" || true)"
  if [ -z "$line" ]; then echo "- - - - -"; return; fi
  aa="$(grep -m1 -o ' aa [0-9.]*' <<<"$1" | tr -d ' a' || true)"
  echo "$(sed -E 's/.*p50=([0-9.]+)ms p95=([0-9.]+)ms p99=([0-9.]+)ms alloc=([0-9.]+)B\/frame.*/\1 \2 \3 \4/' <<<"$line") ${aa:--}"
}

run() {
  local mode="$1" level="$2" config="${3:-}" out draw=()
  if [ "$mode" = headless ]; then
    out="$("${GAME[@]}" --headless --bench --level "$level" --seconds "$SECONDS_PER_RUN" --data-dir "$DATA/$level" "${EXTRA[@]}" 2>/dev/null || true)"
  else
    if [ "${config%/*}" != "-" ]; then draw+=(--graphics "${config%/*}"); fi
    if [ "${config#*/}" != "-" ]; then draw+=(--antialiasing "${config#*/}"); fi
    out="$("${WINDOW[@]}" --bench --level "$level" --seconds "$SECONDS_PER_RUN" --data-dir "$DATA/$level" "${EXTRA[@]}" "${draw[@]}" 2>/dev/null || true)"
  fi
  figures "$out"
}

load() { cut -d' ' -f1 /proc/loadavg 2>/dev/null || echo -; }

printf '%-6s' "level"
for mode in $MODES; do
  if [ "$mode" = headless ]; then
    printf ' | %-8s %8s %8s %8s %8s' "headless" "p50 ms" "p95 ms" "p99 ms" "B/frame"
  else
    for config in $CONFIGS; do printf ' | %-9s %7s %7s %7s %7s %6s %5s' "$config" "p50 ms" "p95 ms" "p99 ms" "B/frame" "aa ms" "load"; done
  fi
done
printf '\n'
for level in "${LEVELS[@]}"; do
  printf '%-6s' "$level"
  for mode in $MODES; do
    if [ "$mode" = headless ]; then
      read -r p50 p95 p99 bytes _ <<<"$(run headless "$level")"
      printf ' | %-8s %8s %8s %8s %8s' "" "$p50" "$p95" "$p99" "$bytes"
    else
      for config in $CONFIGS; do
        read -r p50 p95 p99 bytes aa <<<"$(run window "$level" "$config")"
        printf ' | %-9s %7s %7s %7s %7s %6s %5s' "" "$p50" "$p95" "$p99" "$bytes" "$aa" "$(load)"
      done
    fi
  done
  printf '\n'
done
