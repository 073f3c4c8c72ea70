#!/usr/bin/env bash
# Makes the radio calls under src/Vantoro.Content/Sounds/voices/ as small mono Ogg files.
# Needs Debian's flite, sox (with libsox-fmt-all) and vorbis-tools. Run it again after changing a line; the
# output is committed, so the build never needs these tools.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
out="$here/../../src/Vantoro.Content/Sounds/voices"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
mkdir -p "$out"

# Radio quality: a narrow telephone band, a little drive for the transmitter's edge, and faded ends so no
# clip starts or stops with a click. Peaks sit at −4 dBFS, leaving room for the encoder's overshoot. The
# synthesiser's silence at either end is trimmed first, so a call comes straight in.
rate=22050
trim=(silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse)
radio=(highpass 320 highpass 320 lowpass 3000 lowpass 3000 overdrive 8 10 compand 0.01,0.2 -60,-60,-30,-15,0,-6 -6 0 0.05
       gain -n -4 fade q 0.02 -0 0.06 pad 0.04 0.12)

# name|voice|line. The tower speaks in one voice, the crew in another.
lines=$(cat <<'LINES'
LandedSuccessfully|slt|Vantoro, nice touchdown. You have landed successfully.
mission_complete|slt|Mission complete. Great flying, Vantoro.
mission_failed|slt|Mission failed. Let's line up and try that again.
follow_route_line|slt|Vantoro, follow the route line on your screen.
out_of_route|slt|Vantoro, you are off the route. Turn back to the line.
pass_through_squares|slt|Fly straight through the squares, one at a time.
slow_speed_down|slt|Vantoro, watch your speed.
Welldone|slt|Well done, Vantoro!
lovely_seaside|rms|What a lovely view of the seaside today.
dont_worry|slt|Don't worry, we have you on radar. Stay calm and fly the plane.
oh_my_gosh|rms|Oh my gosh! Hold on tight!
the_engine_is_almost_to_blow|rms|Mayday, mayday! The engine is about to blow. We need to land now!
GoodEvening|slt|Good evening, Vantoro. The skies are calm tonight.
instruction_throttle|slt|Tip: push the throttle up to gain speed.
instruction_gear|slt|Tip: lower your landing gear before you touch down.
instruction_wings|slt|Tip: keep your wings level on the approach.
instruction_brake|slt|Tip: hold the brake after touchdown to stop on the runway.
instruction_boost|slt|Tip: use boost to climb out quickly.
LINES
)

while IFS='|' read -r name voice text; do
  [ -z "$name" ] && continue
  flite -voice "$voice" -t "$text" -o "$work/$name.wav"
  sox "$work/$name.wav" "$work/$name-trim.wav" "${trim[@]}"
  sox "$work/$name-trim.wav" -r "$rate" -c 1 "$work/$name-radio.wav" "${radio[@]}"
  oggenc -Q -q 1 --resample "$rate" -o "$out/$name.ogg" "$work/$name-radio.wav"
  echo "$name.ogg"
done <<< "$lines"
