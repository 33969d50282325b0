#!/usr/bin/env bash
# make_sounds.sh - rebuilds every sound clip of Prank Lane from nothing but synthesis and speech.
#
# Needs the Debian packages espeak-ng and sox (apt-get install -y espeak-ng sox); it installs nothing itself.
# Spoken lines come from espeak-ng, everything else is built with sox, so the game carries no recorded
# material and the clips can be rebuilt at will. sox runs in repeatable mode (-R): the same tools give the
# same files, so rerunning the script leaves git clean.
#
# Writes <out>/<ClipName>.wav for the 17 clips of the clip library (mono, 16-bit PCM, 22050 Hz, peak about
# -1 dBFS, effects faded over a few ms at both ends) and <out>/clips.json, which tells the loader each
# clip's file, whether it loops and its default volume.
#
# Usage: tools/make_sounds.sh [out-folder]      (default: src/Game/data/audio)
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
out="${1:-$here/../src/Game/data/audio}"
for tool in sox espeak-ng; do
  command -v "$tool" >/dev/null || { echo "make_sounds: '$tool' is missing (apt-get install -y espeak-ng sox)" >&2; exit 1; }
done
mkdir -p "$out"
out="$(cd "$out" && pwd)"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

RATE=44100                                   # working rate: sox's pluck voice wants 44.1 kHz or more
W=(-r "$RATE" -c 1 -b 32 -e floating-point)  # float work files: nothing clips between steps
FINAL=(-r 22050 -c 1 -b 16 -e signed-integer)

# Percussive decays below use sox's logarithmic fade-out ("fade l 0 -0 LEN": about -100 dB over LEN, so
# audible for a third of it). Its fade-in is nearly a step, so attacks get a separate half-sine fade-in
# wherever they should not click.

# syn NAME synth-args... : a synthesised work file, 6 dB below full scale so later filters have room to ring
syn() { local n="$1"; shift; sox -R -r "$RATE" -c 1 -n "${W[@]}" "$work/$n.wav" synth "$@" gain -6; }
# fx IN OUT effects... : a work file run through sox effects
fx() { local i="$1" o="$2"; shift 2; sox -R "$work/$i.wav" "${W[@]}" "$work/$o.wav" "$@"; }
# mix OUT NAME:DELAY:VOLUME ... : overlay work files, each delayed by DELAY seconds and scaled by VOLUME
mix() {
  local o="$1" item n d v sum; shift
  local args=()
  # volumes are scaled by their sum so the overlay cannot clip, and the result is brought to -1 dBFS:
  # only the balance inside one mix matters, every clip is normalised at the end anyway
  sum="$(printf '%s\n' "$@" | awk -F: '{ s += $3 } END { print s }')"
  for item in "$@"; do
    IFS=: read -r n d v <<<"$item"
    args+=(-v "$(awk -v v="$v" -v s="$sum" 'BEGIN { print v / s }')" "|sox -R $work/$n.wav -p pad $d")
  done
  (( $# > 1 )) || args+=(-v 0 "|sox -R -r $RATE -c 1 -n -p trim 0 1s")  # -m wants two inputs
  sox -R -m "${args[@]}" "${W[@]}" "$work/$o.wav" norm -1
}
# cat_files OUT NAME... : play work files one after another
cat_files() { local o="$1"; shift; local f=(); for n in "$@"; do f+=("$work/$n.wav"); done; sox -R "${f[@]}" "${W[@]}" "$work/$o.wav"; }
# effect CLIP NAME : the finished one-shot clip. Trailing near-silence goes, then a short fade at each end so
# no clip starts or stops on a click, then the peak is set to -1 dBFS.
effect() {
  sox -R "$work/$2.wav" "${FINAL[@]}" "$out/$1.wav" \
    gain -6 highpass 25 reverse silence 1 0.002 -62d fade q 0.008 reverse fade q 0.004 rate -v 22050 norm -1
}
# speak NAME VOICE SPEED PITCH TEXT : an espeak-ng line with its leading and trailing silence cut and its
# pauses between sentences held to 0.12 s, so a reaction follows its moment closely
speak() {
  espeak-ng -v "$2" -s "$3" -p "$4" -w "$work/$1.raw.wav" "$5"
  sox -R "$work/$1.raw.wav" "${W[@]}" "$work/$1.wav" rate -v "$RATE" \
    silence -l 1 0.003 -45d -1 0.12 -45d reverse silence 1 0.003 -45d reverse
}

# ---------------------------------------------------------------- pick-up: a bright two-note "bling"
syn pk1 0.5 sine 1318.5 fade h 0.002 fade l 0 -0 0.5
syn pk1h 0.3 sine 2637 fade h 0.002 fade l 0 -0 0.3
syn pk2 0.9 sine 1975.5 fade h 0.002 fade l 0 -0 0.9
syn pk2h 0.45 sine 3951 fade h 0.002 fade l 0 -0 0.45
mix pick pk1:0:0.6 pk1h:0:0.15 pk2:0.075:0.6 pk2h:0.075:0.15
effect PickSound pick

# ---------------------------------------------------------------- menu button: a short soft tick
syn bt1 0.06 sine 2200:1300 fade h 0.0008 fade l 0 -0 0.06
syn bt2 0.02 whitenoise fade l 0 -0 0.02
fx bt2 bt2f highpass 2500
mix button bt1:0:0.7 bt2f:0:0.25
effect GenericButtonClip button

# ---------------------------------------------------------------- window breaking: crash, then falling shards
syn gl_hit 0.12 whitenoise fade l 0 -0 0.12
fx gl_hit gl_hitf highpass 1200
syn gl_crash 1.0 whitenoise fade h 0.003 fade l 0 -0 1.0
fx gl_crash gl_crashf highpass 3000 highpass 3000
shards=()
i=0
# each shard: a bell-like pair of inharmonic partials, later shards softer
for s in "4200 0.03 0.50" "5600 0.09 0.45" "3300 0.16 0.40" "6400 0.24 0.35" "4800 0.33 0.32" \
         "3900 0.45 0.28" "7100 0.55 0.24" "5200 0.68 0.20" "4500 0.82 0.16"; do
  read -r f d v <<<"$s"
  syn "gs$i" 0.4 sine "$f" fade h 0.004 fade l 0 -0 0.4
  syn "gt$i" 0.3 sine "$(( f * 276 / 100 ))" fade h 0.004 fade l 0 -0 0.3
  shards+=("gs$i:$d:$v" "gt$i:$d:$(echo "$v" | awk '{print $1 * 0.4}')")
  i=$((i + 1))
done
mix window gl_hitf:0:0.8 gl_crashf:0:0.55 "${shards[@]}"
effect BreakWindow window

# ---------------------------------------------------------------- apple: a wet squash
syn ap_thud 0.4 sine 170:55 fade h 0.002 fade l 0 -0 0.4
syn ap_wet 0.32 brownnoise fade q 0.004 -0 0.28
fx ap_wet ap_wetf bandpass 650 1.2q tremolo 38 70
syn ap_crunch 0.1 whitenoise fade l 0 -0 0.1
fx ap_crunch ap_crunchf bandpass 2400 1.5q
mix apple ap_thud:0:0.9 ap_wetf:0.01:0.9 ap_crunchf:0:0.45
effect AppleHit apple

# ---------------------------------------------------------------- box: wooden crash, pieces tumbling
syn bx_thud 0.6 sine 115:45 fade h 0.002 fade l 0 -0 0.6
syn bx_thud2 0.5 sine 95:50 fade h 0.002 fade l 0 -0 0.5
syn bx_knock 0.3 sine 430 fade h 0.001 fade l 0 -0 0.3
syn bx_knock2 0.25 sine 690 fade h 0.001 fade l 0 -0 0.25
cracks=()
i=0
for s in "1300 0.00 0.9 0.32" "1900 0.06 0.6 0.20" "900 0.14 0.55 0.28" "2300 0.23 0.4 0.16" \
         "1500 0.34 0.35 0.20" "1100 0.47 0.25 0.24" "2000 0.58 0.18 0.14"; do
  read -r f d v l <<<"$s"
  syn "bc$i" "$l" whitenoise fade l 0 -0 "$l"
  fx "bc$i" "bcf$i" bandpass "$f" 1.1q
  cracks+=("bcf$i:$d:$v")
  i=$((i + 1))
done
mix box bx_thud:0:0.9 bx_knock:0.005:0.35 bx_knock2:0.14:0.25 bx_thud2:0.27:0.55 "${cracks[@]}"
effect BreakBox box

# ---------------------------------------------------------------- door: latch click and a slow hinge creak
syn dr_latch 0.03 whitenoise fade l 0 -0 0.03
fx dr_latch dr_latchf bandpass 3200 2q
# the hinge sticks and slips at an uneven rate: a pulse train whose rate wanders, rung through two resonances
syn dr_c1 0.22 square 38:72
syn dr_c2 0.28 square 72:54
syn dr_c3 0.25 square 54:96
syn dr_c4 0.25 square 96:61
cat_files dr_c dr_c1 dr_c2 dr_c3 dr_c4
fx dr_c dr_lo bandpass 750 3q tremolo 9 45
fx dr_c dr_hi bandpass 1900 5q tremolo 13 55
mix dr_creak dr_lo:0:0.8 dr_hi:0:0.6
fx dr_creak dr_creakf fade q 0.06 -0 0.25
mix door dr_latchf:0:0.6 dr_creakf:0.05:0.9
effect OpenDoor door

# ---------------------------------------------------------------- electric box: lever clunk, spark, hum winding down
syn el_clunk 0.4 sine 90:45 fade h 0.001 fade l 0 -0 0.4
syn el_click 0.02 whitenoise fade l 0 -0 0.02
fx el_click el_clickf highpass 1500
syn el_zap 0.35 whitenoise fade h 0.002 fade l 0 -0 0.35
fx el_zap el_zapf bandpass 3200 0.8q tremolo 70 90
syn el_hum 1.25 sawtooth 120/22 fade t 0.005 -0 0.7
fx el_hum el_humf lowpass 900
syn el_whine 1.1 sine 1400/120 fade t 0.005 -0 0.6
mix power el_click:0:0.5 el_clunk:0:0.8 el_zapf:0.02:0.6 el_humf:0.03:0.7 el_whine:0.03:0.18
effect EletricPowerOff power

# ---------------------------------------------------------------- snake: a rattle that dies into a hiss
syn sn_noise 1.1 whitenoise
fx sn_noise sn_rattle highpass 3500 tremolo 26 100 fade q 0.03 -0 0.35
syn sn_hiss 0.6 pinknoise fade q 0.08 -0 0.45
fx sn_hiss sn_hissf highpass 3000
mix snake sn_rattle:0:0.8 sn_hissf:0.85:0.45
effect SnakeRattle snake

# ---------------------------------------------------------------- win: rising arpeggio into a bright chord
win=()
i=0
for s in "C5 0.00" "E5 0.10" "G5 0.20" "C6 0.30"; do
  read -r n d <<<"$s"
  syn "wa$i" 0.5 pluck "$n" fade h 0.002 -0 0.08
  win+=("wa$i:$d:0.5")
  i=$((i + 1))
done
for n in C5 E5 G5 C6 E6; do
  syn "wc$n" 1.5 pluck "$n" fade h 0.002 -0 0.6
  syn "wt$n" 1.5 triangle "$n" fade q 0.02 -0 1.2
  win+=("wc$n:0.42:0.32" "wt$n:0.42:0.07")
done
syn wsp1 0.6 sine 3136 fade h 0.001 fade l 0 -0 0.6
syn wsp2 0.6 sine 4186 fade h 0.001 fade l 0 -0 0.6
mix win_dry "${win[@]}" wsp1:0.45:0.12 wsp2:0.55:0.1
fx win_dry win_wet gain -6 pad 0 0.3 reverb 30 50 60
effect WinSound win_wet

# ---------------------------------------------------------------- fail: "wah wah wah waaah"
fail=()
for s in "G4 0.00 0.34" "F#4 0.38 0.34" "F4 0.76 0.34"; do
  read -r n d l <<<"$s"
  syn "fl$n" "$l" sawtooth "$n" fade h 0.04 -0 0.12
  fx "fl$n" "flf$n" lowpass 1100 lowpass 1800
  fail+=("flf$n:$d:0.6")
done
syn flE 1.0 sawtooth E4 fade h 0.04 -0 0.35
fx flE flEf lowpass 1100 lowpass 1800 tremolo 5.5 35 bend 0.45,-60,0.5
mix fail_dry "${fail[@]}" flEf:1.14:0.65
fx fail_dry fail_wet gain -6 pad 0 0.2 reverb 20 50 40
effect FailSound fail_wet

# ---------------------------------------------------------------- time over: tick, tock, tick, then an alarm bell
syn to_tick 0.06 sine 2600 fade l 0 -0 0.06
syn to_tock 0.06 sine 1900 fade l 0 -0 0.06
syn to_b1 0.9 sine 2100
syn to_b2 0.9 sine 2750
mix to_bell to_b1:0:0.6 to_b2:0:0.4
fx to_bell to_ring tremolo 22 100 fade q 0.01 -0 0.3
mix timeover to_tick:0:1 to_tock:0.2:1 to_tick:0.4:1 to_ring:0.6:0.7
effect TimeOver timeover

# ---------------------------------------------------------------- thank-yous from the recipients
speak ty_m en-us+m3 145 40 "Oh, thank you very much!"
effect MaleThankYou ty_m
speak ty_f en-us+f3 150 68 "Oh, thank you, dear!"
effect FemaleThankYou ty_f

# ---------------------------------------------------------------- balloon hits: a splash under an angry shout
syn sp_pop 0.04 whitenoise fade l 0 -0 0.04
fx sp_pop sp_popf highpass 1000
syn sp_water 0.55 whitenoise fade h 0.004 -0 0.5
fx sp_water sp_waterf lowpass 2400 highpass 250 tremolo 17 40
sp=(sp_popf:0:0.6 sp_waterf:0.004:0.9)
i=0
for s in "520:1500 0.08 0.30" "700:1900 0.15 0.22" "430:1200 0.23 0.18" "820:2100 0.31 0.12"; do
  read -r f d v <<<"$s"
  syn "sd$i" 0.045 sine "$f" fade h 0.002 -0 0.03
  sp+=("sd$i:$d:$v")
  i=$((i + 1))
done
mix splash "${sp[@]}"

speak an_die en-us+m7 180 30 "Argh! I'll get you!"
fx an_die an_dief overdrive 6 gain -4
mix angry_die splash:0:0.7 an_dief:0.18:1
effect MaleAngryDie angry_die

speak an_stop en-us+m1 175 55 "Hey! Stop it right now!"
fx an_stop an_stopf overdrive 4 gain -3
mix angry_stop splash:0:0.7 an_stopf:0.18:1
effect MaleAngryStop angry_stop

speak an_why en-us+f4 170 72 "Ugh! Why would you do that?"
fx an_why an_whyf overdrive 3 gain -3
mix angry_why splash:0:0.7 an_whyf:0.18:1
effect FemaleAngryWhy angry_why

# ---------------------------------------------------------------- background music
# Eight bars at about 110 bpm on a grid of sixteenth notes of exactly 6000 samples (3000 once at 22050 Hz),
# so every note starts on a whole sample. Each note fades in and out over a few ms, and the finished loop
# is cut from the middle of three back-to-back copies after reverb and resampling, so the echo tail of the
# last bar runs on into the first and the seam sounds like any other bar line.
STEP=6000
BAR=$((16 * STEP))
BARS=8

# rest NAME SLOTS
rest() { sox -R -r "$RATE" -c 1 -n "${W[@]}" "$work/$1.wav" trim 0 "$(( $2 * STEP ))s"; }
# fit IN OUT SAMPLES : a drum hit padded or cut to exactly one grid span, eased out where it is cut
fit() {
  local have; have="$(soxi -s "$work/$1.wav")"
  if (( have < $3 )); then sox -R "$work/$1.wav" "${W[@]}" "$work/$2.wav" pad 0 "$(( $3 - have ))s"
  else sox -R "$work/$1.wav" "${W[@]}" "$work/$2.wav" trim 0 "$3s" fade h 0 -0 300s; fi
}
# track NAME KIND TOKEN... : a voice line from PITCH:SLOTS tokens (pitch in semitones from A4, R = rest)
track() {
  local name="$1" kind="$2"; shift 2
  local parts=() tok p n len f
  for tok in "$@"; do
    IFS=: read -r p n <<<"$tok"
    len=$(( n * STEP ))
    f="${kind}_${p}_${n}"
    if [[ ! -f "$work/$f.wav" ]]; then
      case "$kind:$p" in
        *:R) rest "$f" "$n" ;;
        lead:*) syn "$f" "${len}s" pluck "%$p" 0 0 60 fade h 100s -0 900s ;;
        bass:*) syn "$f" "${len}s" triangle "%$p" fade t 150s -0 "$(( len * 7 / 10 ))s" ;;
        stab:*) # an off-beat chord: root, third (major or minor) and fifth
          local third=4; [[ $p == m* ]] && third=3
          local r="${p#m}"
          syn "${f}a" "${len}s" pluck "%$r" 0 0 30 fade h 100s -0 1500s
          syn "${f}b" "${len}s" pluck "%$(( r + third ))" 0 0 30 fade h 100s -0 1500s
          syn "${f}c" "${len}s" pluck "%$(( r + 7 ))" 0 0 30 fade h 100s -0 1500s
          mix "$f" "${f}a:0:0.5" "${f}b:0:0.5" "${f}c:0:0.5" ;;
        kick:*) syn "${f}h" 0.6 sine 150:42 fade h 0.001 fade l 0 -0 0.6
                fit "${f}h" "$f" "$len" ;;
        snare:*) syn "${f}n" 0.45 whitenoise fade h 0.001 fade l 0 -0 0.45
                 fx "${f}n" "${f}nf" bandpass 2000 0.6q
                 syn "${f}b" 0.3 sine 200:160 fade h 0.001 fade l 0 -0 0.3
                 mix "${f}h" "${f}nf:0:0.7" "${f}b:0:0.5"
                 fit "${f}h" "$f" "$len" ;;
        hat:*) syn "${f}n" 0.1 whitenoise fade l 0 -0 0.1
               fx "${f}n" "${f}h" highpass 7000
               fit "${f}h" "$f" "$len" ;;
      esac
    fi
    parts+=("$f")
  done
  cat_files "$name" "${parts[@]}"
  local got; got="$(soxi -s "$work/$name.wav")"
  (( got == BARS * BAR )) || { echo "make_sounds: music track $name is $got samples, wants $(( BARS * BAR ))" >&2; exit 1; }
}

# Semitones from A4: C4 -9, D4 -7, E4 -5, F4 -4, G4 -2, A4 0, B4 2, C5 3, D5 5, E5 7, F5 8, G5 10, A5 12, C6 15.
# Chords: C G Am F | C G F G (the last G leads back into the opening C).
track m_lead lead \
  3:4 7:2 10:2 12:2 10:2 7:4 \
  5:4 10:2 5:2 2:4 5:4 \
  3:2 7:2 12:4 10:2 7:2 3:4 \
  8:4 7:2 5:2 3:4 0:4 \
  3:4 7:2 10:2 15:4 10:4 \
  2:2 5:2 10:4 8:2 7:2 5:4 \
  0:2 3:2 8:4 7:2 5:2 3:4 \
  5:4 2:2 -2:2 5:4 R:4
track m_bass bass \
  -33:6 -33:2 -26:4 -21:4 \
  -26:6 -26:2 -19:4 -14:4 \
  -24:6 -24:2 -17:4 -12:4 \
  -28:6 -28:2 -21:4 -16:4 \
  -33:6 -33:2 -26:4 -21:4 \
  -26:6 -26:2 -19:4 -14:4 \
  -28:6 -28:2 -21:4 -16:4 \
  -26:6 -26:2 -19:4 -26:4
stabs=()
for c in -9 -14 m-12 -16 -9 -14 -16 -14; do   # C4 G3 Am3 F3 C4 G3 F3 G3
  stabs+=(R:2 "$c":2 R:2 "$c":2 R:2 "$c":2 R:2 "$c":2)
done
track m_stab stab "${stabs[@]}"
kick=(); snare=(); hat=()
for b in $(seq 1 $BARS); do
  kick+=(K:8 K:2 K:6)
  snare+=(R:4 S:8 S:4)
  if (( b % 4 == 0 )); then hat+=(H:2 H:2 H:2 H:2 H:2 H:2 H:1 H:1 H:1 H:1); else hat+=(H:2 H:2 H:2 H:2 H:2 H:2 H:2 H:2); fi
done
track m_kick kick "${kick[@]}"
track m_snare snare "${snare[@]}"
track m_hat hat "${hat[@]}"

# soften the plucked voices' upper harmonics so the tune sits under the effects instead of over them
fx m_lead m_leadf lowpass 4500
fx m_stab m_stabf lowpass 3000
fx m_bass m_bassf lowpass 1200
mix m_loop m_leadf:0:0.55 m_bassf:0:0.6 m_stabf:0:0.2 m_kick:0:0.6 m_snare:0:0.3 m_hat:0:0.15
cat_files m_three m_loop m_loop m_loop
LOOP22=$(( BARS * BAR / 2 ))
# (-V1: trim warns that the resampler's length estimate is short; the length is checked right after)
sox -V1 -R "$work/m_three.wav" "${FINAL[@]}" "$out/BackgroundMusic.wav" \
  gain -6 highpass 25 reverb 25 50 55 rate -v 22050 trim "${LOOP22}s" "${LOOP22}s" norm -1
got="$(soxi -s "$out/BackgroundMusic.wav")"
(( got == LOOP22 )) || { echo "make_sounds: music loop is $got samples, wants $LOOP22" >&2; exit 1; }

# ---------------------------------------------------------------- clip table for the loader
cat >"$out/clips.json" <<'JSON'
{
  "clips": [
    { "name": "SnakeRattle",       "file": "SnakeRattle.wav",       "loop": false, "volume": 0.9 },
    { "name": "BreakWindow",       "file": "BreakWindow.wav",       "loop": false, "volume": 0.9 },
    { "name": "PickSound",         "file": "PickSound.wav",         "loop": false, "volume": 0.8 },
    { "name": "GenericButtonClip", "file": "GenericButtonClip.wav", "loop": false, "volume": 0.7 },
    { "name": "BackgroundMusic",   "file": "BackgroundMusic.wav",   "loop": true,  "volume": 0.6 },
    { "name": "OpenDoor",          "file": "OpenDoor.wav",          "loop": false, "volume": 0.9 },
    { "name": "WinSound",          "file": "WinSound.wav",          "loop": false, "volume": 0.9 },
    { "name": "FailSound",         "file": "FailSound.wav",         "loop": false, "volume": 0.9 },
    { "name": "TimeOver",          "file": "TimeOver.wav",          "loop": false, "volume": 0.9 },
    { "name": "EletricPowerOff",   "file": "EletricPowerOff.wav",   "loop": false, "volume": 0.9 },
    { "name": "MaleThankYou",      "file": "MaleThankYou.wav",      "loop": false, "volume": 1.0 },
    { "name": "FemaleThankYou",    "file": "FemaleThankYou.wav",    "loop": false, "volume": 1.0 },
    { "name": "MaleAngryDie",      "file": "MaleAngryDie.wav",      "loop": false, "volume": 1.0 },
    { "name": "MaleAngryStop",     "file": "MaleAngryStop.wav",     "loop": false, "volume": 1.0 },
    { "name": "FemaleAngryWhy",    "file": "FemaleAngryWhy.wav",    "loop": false, "volume": 1.0 },
    { "name": "BreakBox",          "file": "BreakBox.wav",          "loop": false, "volume": 0.9 },
    { "name": "AppleHit",          "file": "AppleHit.wav",          "loop": false, "volume": 0.9 }
  ]
}
JSON

echo "make_sounds: wrote 17 clips and clips.json to $out"
