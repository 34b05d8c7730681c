#!/usr/bin/env bash
# Generates the umpire's voice calls: assets/sounds/referee/NN.wav, 22050 Hz mono 16-bit, silence trimmed.
# Needs espeak-ng and sox (Debian/Ubuntu: apt-get install -y espeak-ng sox). Safe to rerun: it rewrites every file.
# The index is the game's call number; point calls name the user's points first.
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
out="$root/assets/sounds/referee"
voice="${VOICE:-en-gb-x-rp}"   # a clear male British voice that ships with espeak-ng
speed="${SPEED:-150}"          # words per minute: an umpire speaks slowly and clearly
pitch="${PITCH:-38}"           # 0-99, lower is deeper

missing=()
for tool in espeak-ng sox; do
    command -v "$tool" >/dev/null 2>&1 || missing+=("$tool")
done
if ((${#missing[@]})); then
    echo "generate.sh needs: ${missing[*]}" >&2
    echo "install with: apt-get install -y ${missing[*]}" >&2
    exit 1
fi

calls=(
    "love, fifteen"                 # 0  user 0, opponent 15
    "love, thirty"                  # 1
    "love, forty"                   # 2
    "fifteen, love"                 # 3
    "fifteen all"                   # 4
    "fifteen, thirty"               # 5
    "fifteen, forty"                # 6
    "thirty, love"                  # 7
    "thirty, fifteen"               # 8
    "thirty all"                    # 9
    "thirty, forty"                 # 10
    "forty, love"                   # 11
    "forty, fifteen"                # 12
    "forty, thirty"                 # 13
    "deuce"                         # 14
    "advantage, opponent"           # 15 user 40, opponent advantage
    "advantage, player"             # 16 user advantage
    "game, opponent"                # 17
    "game, player"                  # 18
    "game and set, opponent"        # 19
    "game and set, player"          # 20
    "game, set and match, opponent" # 21
    "game, set and match, player"   # 22
    "out"                           # 23
    "fault"                         # 24
)

mkdir -p "$out"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

for i in "${!calls[@]}"; do
    name="$(printf '%02d' "$i")"
    espeak-ng -v "$voice" -s "$speed" -p "$pitch" -w "$work/raw.wav" "${calls[$i]}"
    # Trim leading and trailing silence, leave a breath of room, fade the edges so nothing clicks,
    # and bring every call to the same loudness.
    # Two passes: the fade needs the trimmed length, which sox knows only once the trim is written.
    # -D: no dither, so a rerun writes the same bytes.
    sox -q "$work/raw.wav" "$work/trimmed.wav" silence 1 0.01 0.3% reverse silence 1 0.01 0.3% reverse
    sox -q -D "$work/trimmed.wav" -r 22050 -c 1 -b 16 -e signed-integer "$out/$name.wav" \
        pad 0.02 0.05 fade t 0.005 -0 0.02 norm -1
    echo "$name.wav  ${calls[$i]}"
done

echo "wrote ${#calls[@]} calls to $out"
