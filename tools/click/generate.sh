#!/usr/bin/env bash
# Generates the buttons' click sound: assets/sounds/ui/click.wav, 22050 Hz mono 16-bit.
# Needs sox (Debian/Ubuntu: apt-get install -y sox). Safe to rerun: the same sox writes the same bytes.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/assets/sounds/ui/click.wav"

if ! command -v sox >/dev/null 2>&1; then
    echo "generate.sh needs sox; install with: apt-get install -y sox" >&2
    exit 1
fi

mkdir -p "$(dirname "$out")"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# -R: the noise layer draws the same numbers on every run; -D: no dither, for the same reason.
fmt=(-R -D -r 22050 -c 1 -b 16 -e signed-integer)

# A bright tick falling in pitch, the edge of the press.
sox "${fmt[@]}" -n "$work/tick.wav" synth 0.04 sine 2600/1700 fade l 0.0008 0.04 0.038
# A soft wooden body under it, so the click has weight and is not a beep.
sox "${fmt[@]}" -n "$work/body.wav" synth 0.07 sine 820/560 fade l 0.001 0.07 0.066 vol 0.6
# A few milliseconds of filtered noise for the contact itself.
sox "${fmt[@]}" -n "$work/snap.wav" synth 0.007 pinknoise fade l 0 0.007 0.007 highpass 2500 vol 0.5

# Mix, leave a breath of silence after it, and bring it just below full scale.
sox "${fmt[@]}" -m "$work/tick.wav" "$work/body.wav" "$work/snap.wav" "$out" pad 0 0.02 norm -3

echo "wrote $out"
