#!/usr/bin/env bash
# Regenerates the game's sounds with sox: 44100 Hz, 16-bit, mono WAV, peaks normalised to -1 dBFS.
# Run from anywhere: ./make-sounds.sh  (writes next to this script)
set -euo pipefail
cd "$(dirname "$0")"
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT

OUT=(-D -r 44100 -b 16 -c 1 -e signed-integer)

# note FILE WAVE FREQ START DUR VOL
# One soft mallet note: the wave plus a quiet octave above, quick attack, linear decay,
# shifted to START seconds with silence in front.
note() {
  local file=$1 wave=$2 freq=$3 start=$4 dur=$5 vol=$6
  sox -D -r 44100 -c 2 -n -b 16 "$file" \
    synth "$dur" "$wave" "$freq" sine "$(awk -v f="$freq" 'BEGIN { print f * 2 }')" \
    remix 1v0.8,2v0.2 \
    fade t 0.004 "$dur" "$(awk -v d="$dur" 'BEGIN { print d - 0.004 }')" \
    vol "$vol" pad "$start" 0
}

# tap: a soft wooden click, a falling sine blip (60 ms)
sox -n "${OUT[@]}" tap.wav \
  synth 0.06 sine 1400/500 \
  fade t 0.001 0.06 0.058 \
  lowpass 3000 gain -n -1

# wrong: a gentle falling "uh-oh", E4 then C4 (350 ms)
note "$tmp/w1.wav" triangle 329.63 0.00 0.16 1.0
note "$tmp/w2.wav" triangle 261.63 0.14 0.21 1.0
sox -m "$tmp/w1.wav" "$tmp/w2.wav" "${OUT[@]}" wrong.wav \
  lowpass 1800 trim 0 0.35 gain -n -1

# right: a bright rising chime, C6 E6 G6 (450 ms)
note "$tmp/r1.wav" sine 1046.50 0.00 0.20 1.0
note "$tmp/r2.wav" sine 1318.51 0.09 0.20 1.0
note "$tmp/r3.wav" sine 1567.98 0.18 0.27 1.0
sox -m "$tmp/r1.wav" "$tmp/r2.wav" "$tmp/r3.wav" "${OUT[@]}" right.wav \
  trim 0 0.45 gain -n -1

# win: a happy arpeggio G4 C5 E5 G5, then a held C major chord (1.2 s)
note "$tmp/a1.wav" triangle 392.00 0.00 0.22 1.0
note "$tmp/a2.wav" triangle 523.25 0.10 0.22 1.0
note "$tmp/a3.wav" triangle 659.26 0.20 0.22 1.0
note "$tmp/a4.wav" triangle 783.99 0.30 0.22 1.0
note "$tmp/c1.wav" triangle 523.25 0.42 0.78 0.8
note "$tmp/c2.wav" triangle 659.26 0.42 0.78 0.7
note "$tmp/c3.wav" triangle 783.99 0.42 0.78 0.7
note "$tmp/c4.wav" sine 1046.50 0.42 0.78 0.6
sox -m "$tmp"/a?.wav "$tmp"/c?.wav "${OUT[@]}" win.wav \
  lowpass 5000 trim 0 1.2 gain -n -1

# found: a soft two-note "ding-ding" a fifth up, G5 then D6, warmer than right (300 ms)
note "$tmp/f1.wav" sine 783.99 0.00 0.16 1.0
note "$tmp/f2.wav" sine 1174.66 0.08 0.22 0.9
sox -m "$tmp/f1.wav" "$tmp/f2.wav" "${OUT[@]}" found.wav \
  lowpass 4000 trim 0 0.3 gain -n -3

for f in tap wrong right win found; do
  printf '%-6s %s s\n' "$f" "$(soxi -D "$f.wav")"
done
