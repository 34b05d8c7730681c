#!/usr/bin/env bash
# Publishes the native build and checks it against the Release build: seeded headless autoplay must print the
# same, and in a window it must start, draw its scene and exit cleanly.
set -euo pipefail
cd "$(dirname "$0")/../.."

work=$(mktemp -d)
xvfb_pid=""
cleanup() {
    [[ -n "$xvfb_pid" ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

dotnet build src/Rallyden.Desktop -c Release -warnaserror -v q -nologo -o "$work/jit" >/dev/null
rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -n 1)
dotnet publish src/Rallyden.Desktop -c Release -r "$rid" -p:PublishAot=true -warnaserror -v q -nologo -o "$work/native" >/dev/null
echo "native-build: published for $rid ($(du -h "$work/native/Rallyden" | cut -f1))"

# Each run gets a fresh profile at the same path, so the saves' line reads the same for both builds.
autoplay() {
    rm -rf "$work/profile"
    "$1" --headless --profile "$work/profile" "${@:2}" 2>&1
}

cases=(
    "--scene match --autoplay --seed 11"
    "--scene menu --autoplay --seed 11 --frames 20000"
    "--scene cups --autoplay --seed 5"
)
for args in "${cases[@]}"; do
    # shellcheck disable=SC2086
    autoplay "$work/jit/Rallyden" $args >"$work/jit.txt"
    # shellcheck disable=SC2086
    autoplay "$work/native/Rallyden" $args >"$work/native.txt"
    if ! diff -u "$work/jit.txt" "$work/native.txt"; then
        echo "native-build: '$args' plays differently in the native build" >&2
        exit 1
    fi
    echo "native-build: '$args' plays the same ($(wc -l <"$work/native.txt") lines)"
done

if [[ -z "${DISPLAY:-}" ]]; then
    exec {fd}<> <(:)
    Xvfb -displayfd "$fd" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
    xvfb_pid=$!
    read -r -t 10 -u "$fd" display_number
    export DISPLAY=":$display_number"
fi
rm -rf "$work/profile"
"$work/native/Rallyden" --scene court --autoplay --seed 7 --frames 30 --screenshot "$work/court.png" \
    --profile "$work/profile" >"$work/window.txt" 2>&1 || { cat "$work/window.txt" >&2; echo "native-build: the window run failed" >&2; exit 1; }
# A drawn court compresses to hundreds of kilobytes; an empty or one-colour frame to a few.
size=$(stat -c %s "$work/court.png")
if ((size < 50000)); then
    echo "native-build: the window's screenshot is $size bytes: nothing was drawn" >&2
    exit 1
fi
echo "native-build: a window opened and drew the court ($size-byte screenshot)"
