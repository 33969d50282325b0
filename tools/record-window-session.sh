#!/bin/bash
# Records a short session in a real window, driven by X events, for the replay fixtures under
# tests/PrankLane.Tests/Recording/Fixtures. Needs Xvfb (or a display) and xdotool.
#   tools/record-window-session.sh SESSION OUT.plrec [DISPLAY]
# Sessions (30 frames a second):
#   ad-closed-by-click  pointer captured, apples grabbed and one thrown, pause, the pause's ad closed with a click
#                       on its X once live, Esc resumes, a short walk
#   ad-closed-by-esc    pointer captured, pause, an early Esc that the ad ignores, Esc once its close is live,
#                       Esc resumes
#   focus-during-video  (the character screen) "Watch a video", the window loses its focus to another window during
#                       the video and gets it back, the video watched to its end: the coins paid
set -euo pipefail
session=$1; out=$2; export DISPLAY=${3:-${DISPLAY:?no display}}
root=$(cd "$(dirname "$0")/.." && pwd)
dll=$root/src/Desktop/bin/Debug/net10.0/PrankLane.Desktop.dll
data=$(mktemp -d)
trap 'rm -rf "$data"' EXIT
start=(--level 0); [ "$session" = focus-during-video ] && start=(--scene CharacterSelection)
dotnet "$dll" "${start[@]}" --fps 30 --data-dir "$data" --record "$out" 2>"$data/err.txt" &
game=$!
win=$(xdotool search --sync --name "^Prank Lane$" | head -1)
sleep 6
xdotool windowfocus "$win"; sleep 0.3
click() { xdotool mousemove --window "$win" "$1" "$2"; sleep 0.1; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
key() { xdotool keydown "$1"; sleep 0.15; xdotool keyup "$1"; }
look() { for _ in 1 2 3 4 5 6; do xdotool mousemove_relative -- "$1" "$2"; sleep 0.05; done; }
case $session in
  ad-closed-by-click)
    click 640 360; sleep 1                     # skips the start cut-scene; play captures the pointer
    look -12 33; sleep 0.5; key e; sleep 0.7   # the crate of apples
    look 0 -33; sleep 0.3; key f; sleep 0.7    # one apple thrown
    key Escape; sleep 6                        # pause: its interstitial comes first
    click 1228 52; sleep 1                     # its X, live after 5 s
    key Escape; sleep 0.5                      # resume
    key w; xdotool keydown w; sleep 0.8; xdotool keyup w; sleep 0.5 ;;
  ad-closed-by-esc)
    click 640 360; sleep 1
    key Escape; sleep 1.5
    key Escape; sleep 4.5                      # too early: the ad stays
    key Escape; sleep 1                        # closes it
    key Escape; sleep 0.8 ;;
  focus-during-video)
    click 1060 632; sleep 2                    # Watch a video
    xmessage -geometry 200x60+20+20 other & other=$!
    owin=$(xdotool search --sync --class xmessage | head -1); sleep 0.3
    xdotool windowfocus "$owin"; sleep 2
    xdotool windowfocus "$win"; sleep 13
    kill $other
    sleep 2; click 1166 663; sleep 1 ;;        # the video has ended: its button closes it
  *) echo "unknown session $session" >&2; kill $game; exit 2 ;;
esac
kill -TERM $game; wait $game
grep "recording:" "$data/err.txt" || true
