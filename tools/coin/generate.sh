#!/usr/bin/env bash
# Generates the coin toss's spin: assets/sounds/match/coin_spin.wav, 22050 Hz mono 16-bit.
# Needs sox (Debian/Ubuntu: apt-get install -y sox). Safe to rerun: the same sox writes the same bytes.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/assets/sounds/match/coin_spin.wav"

if ! command -v sox >/dev/null 2>&1; then
    echo "generate.sh needs sox; install with: apt-get install -y sox" >&2
    exit 1
fi

mkdir -p "$(dirname "$out")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# -R: the noise layer draws the same numbers on every run; -D: no dither, for the same reason.
fmt=(-R -D -r 22050 -c 1 -b 16 -e signed-integer)

# The coin's thin metallic ring: four inharmonic partials, the higher ones softer.
sox "${fmt[@]}" -n "$work/p1.wav" synth 1.4 sine 2730
sox "${fmt[@]}" -n "$work/p2.wav" synth 1.4 sine 4120 vol 0.6
sox "${fmt[@]}" -n "$work/p3.wav" synth 1.4 sine 5650 vol 0.35
sox "${fmt[@]}" -n "$work/p4.wav" synth 1.4 sine 7410 vol 0.2
# Band-passed noise for the edge clinking on the thumb and in the air.
sox "${fmt[@]}" -n "$work/clink.wav" synth 1.4 whitenoise vol 0.4 sinc 4500-7500
sox "${fmt[@]}" -m "$work/p1.wav" "$work/p2.wav" "$work/p3.wav" "$work/p4.wav" "$work/clink.wav" "$work/ring.wav"

# The flutter quickens as the coin spins down: four stretches, each wobbling faster than the last.
start=0
for speed in 7 13 24 45; do
    sox "${fmt[@]}" "$work/ring.wav" "$work/seg_$speed.wav" trim "$start" 0.35 tremolo "$speed" 90
    start="$(echo "$start + 0.35" | bc)"
done
sox "${fmt[@]}" "$work"/seg_7.wav "$work"/seg_13.wav "$work"/seg_24.wav "$work"/seg_45.wav "$work/spin.wav"

# A 5 ms attack, a fade over the last second as the coin settles, a short tail, just below full scale.
sox "${fmt[@]}" "$work/spin.wav" "$out" fade t 0.005 -0 1.0 pad 0 0.05 norm -3

echo "wrote $out"
