#!/usr/bin/env bash
# Synthesises the game's sound effects, menu music and ambience with sox into content/sounds/.
# All files: RIFF WAVE, PCM 16-bit, mono, 22050 Hz. Output is repeatable (sox -R).
# menu_music.wav and ambience.wav loop seamlessly: anything that rings past the loop length
# (reverb, the last chord's fade) is folded back onto the start.
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="${SOUNDS_OUT:-$root/content/sounds}"
rate=22050

ensure_sox() {
  command -v sox >/dev/null && return
  if [ "$(id -u)" -ne 0 ]; then
    echo "make_sounds: sox is missing; install it or run as root" >&2
    exit 1
  fi
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq sox
}

ensure_sox
work="$(mktemp -d)"
trap 'if [ -n "${KEEP_WORK:-}" ]; then echo "work files kept in $work" >&2; else rm -rf "$work"; fi' EXIT
mkdir -p "$out"

# Intermediate files: 32-bit float, so mixing and scaling lose nothing.
# Fade-outs are written "reverse fade <len> reverse" so they end exactly at the last sample.
sx() { sox -R "$@"; }
tmpf() { printf '%s/%s.wav' "$work" "$1"; }
F=(-r $rate -c 1 -e floating-point -b 32)
final() { sox -R "$1" -r $rate -c 1 -e signed-integer -b 16 "$out/$2" "${@:3}"; }

# Mixes files at unit gain (sox -m would scale each input by 1/n).
mix() {
  local dest="$1"; shift
  local args=()
  for f in "$@"; do args+=(-v 1 "$f"); done
  sx -m "${args[@]}" "${F[@]}" "$dest"
}

# Folds everything after <samples> back onto the start: a seamless loop of exactly that length.
fold_loop() {
  local src="$1" samples="$2" dest="$3" have
  have="$(soxi -s "$src")"
  if [ "$have" -le "$samples" ]; then
    sx "$src" "${F[@]}" "$dest" pad 0 "$((samples - have))s"
    return
  fi
  sx "$src" "${F[@]}" "$(tmpf fold_head)" trim 0 "${samples}s"
  sx "$src" "${F[@]}" "$(tmpf fold_tail)" trim "${samples}s"
  mix "$dest" "$(tmpf fold_head)" "$(tmpf fold_tail)"
}

# --- interface sounds -------------------------------------------------------------------------
sx -r $rate -n "${F[@]}" "$(tmpf click_tone)" synth 0.045 sine 1900 fade q 0.001 reverse fade q 0.04 reverse vol 0.5
sx -r $rate -n "${F[@]}" "$(tmpf click_tick)" synth 0.008 whitenoise vol 0.3 highpass 2000 reverse fade q 0.007 reverse
mix "$(tmpf click)" "$(tmpf click_tone)" "$(tmpf click_tick)"
final "$(tmpf click)" buttonClick.wav gain -n -3

sx -r $rate -n "${F[@]}" "$(tmpf neg1)" synth 0.13 square 220 fade q 0.005 reverse fade q 0.03 reverse vol 0.4
sx -r $rate -n "${F[@]}" "$(tmpf neg2)" synth 0.17 square 165 fade q 0.005 reverse fade q 0.08 reverse vol 0.4
sx "$(tmpf neg1)" "$(tmpf neg2)" "${F[@]}" "$(tmpf neg)" lowpass 1800
final "$(tmpf neg)" negativeButton.wav gain -n -3

# --- radio squelch: key-up click, band-limited hiss, tail ---------------------------------------
sx -r $rate -n "${F[@]}" "$(tmpf sq_click)" synth 0.006 square 900 vol 0.6
sx -r $rate -n "${F[@]}" "$(tmpf sq_hiss)" synth 0.3 whitenoise fade q 0.004 reverse fade q 0.18 reverse vol 0.5
sx "$(tmpf sq_click)" "$(tmpf sq_hiss)" "${F[@]}" "$(tmpf squelch)" sinc 300-3400 overdrive 6
final "$(tmpf squelch)" radio_squelch.wav gain -n -3

# --- explosions ---------------------------------------------------------------------------------
silence() { sx -r $rate -n "${F[@]}" "$2" synth "$1" sine 0 vol 0; }  # silence <seconds> <dest>

sx -r $rate -n "${F[@]}" "$(tmpf ex_thump)" synth 0.9 sine 95-28 fade q 0.002 reverse fade q 0.8 reverse vol 0.45
sx -r $rate -n "${F[@]}" "$(tmpf ex_crack)" synth 0.25 whitenoise vol 0.3 highpass 600 fade q 0.001 reverse fade q 0.24 reverse
sx -r $rate -n "${F[@]}" "$(tmpf ex_body)" synth 3 brownnoise vol 0.5 lowpass 1800 overdrive 12 fade q 0.004 reverse fade t 2.9 reverse vol 0.4
silence 3.2 "$(tmpf ex_near_len)"
mix "$(tmpf ex_near_dry)" "$(tmpf ex_near_len)" "$(tmpf ex_thump)" "$(tmpf ex_crack)" "$(tmpf ex_body)"
sx "$(tmpf ex_near_dry)" "${F[@]}" "$(tmpf ex_near)" vol 0.5 reverb 40 50 60 reverse fade t 0.4 reverse
final "$(tmpf ex_near)" explosion_near.wav gain -n -1

sx -r $rate -n "${F[@]}" "$(tmpf far_thump)" synth 1.4 sine 55-25 fade q 0.03 reverse fade q 1.2 reverse vol 0.4
sx -r $rate -n "${F[@]}" "$(tmpf far_body)" synth 4 brownnoise vol 0.5 lowpass 350 fade q 0.06 reverse fade t 3.8 reverse vol 0.8
silence 0.05 "$(tmpf far_delay)"
sx "$(tmpf far_delay)" "$(tmpf far_body)" "${F[@]}" "$(tmpf far_body_late)"
silence 4.5 "$(tmpf ex_far_len)"
mix "$(tmpf ex_far_dry)" "$(tmpf ex_far_len)" "$(tmpf far_thump)" "$(tmpf far_body_late)"
sx "$(tmpf ex_far_dry)" "${F[@]}" "$(tmpf ex_far)" vol 0.5 lowpass 280 reverb 80 70 100 reverse fade t 0.8 reverse
final "$(tmpf ex_far)" explosion_far.wav gain -n -6

# --- menu music: 75 bpm, 8 bars of D minor, i - VI - III - VII, pads, horn, snare and drum -----
# One sixteenth = 0.2 s = 4410 samples; a bar = 16 sixteenths; the loop = 128 sixteenths = 25.6 s.
six=4410
loop_samples=$((128 * six))

note_hz() {
  case "$1" in
    C2) echo 65.41 ;; D2) echo 73.42 ;; F2) echo 87.31 ;; Bb1) echo 58.27 ;;
    Bb2) echo 116.54 ;; C3) echo 130.81 ;; D3) echo 146.83 ;; E3) echo 164.81 ;; F3) echo 174.61 ;;
    G3) echo 196.00 ;; A3) echo 220.00 ;; C4) echo 261.63 ;; D4) echo 293.66 ;; E4) echo 329.63 ;;
    F4) echo 349.23 ;; G4) echo 392.00 ;; A4) echo 440.00 ;; Bb4) echo 466.16 ;; C5) echo 523.25 ;;
    D5) echo 587.33 ;; E5) echo 659.26 ;; F5) echo 698.46 ;;
    *) echo "make_sounds: unknown note $1" >&2; exit 1 ;;
  esac
}

# Pads: each chord lasts two bars plus one second that crossfades into the next chord.
chords=("D2 D3 F3 A3" "Bb1 Bb2 D3 F3" "F2 F3 A3 C4" "C2 C3 E3 G3")
pad_parts=()
for i in "${!chords[@]}"; do
  voices=()
  for n in ${chords[$i]}; do
    hz="$(note_hz "$n")"
    voices+=(triangle "$hz" sine "$(awk -v f="$hz" 'BEGIN { printf "%.3f", f * 1.004 }')")
  done
  chans=$(( ${#voices[@]} / 2 ))
  sx -r $rate -n -r $rate -c $chans -e floating-point -b 32 "$(tmpf chord_raw$i)" synth 7.4 "${voices[@]}"
  # remix in a call of its own: effects after it in the same chain misjudge the length
  sx "$(tmpf chord_raw$i)" "${F[@]}" "$(tmpf chord_mono$i)" remix -
  sx "$(tmpf chord_mono$i)" "${F[@]}" "$(tmpf chord$i)" lowpass 900 tremolo 0.5 15 \
    fade q 1 reverse fade q 1 reverse pad "$((i * 32 * six))s" vol 0.5
  pad_parts+=("$(tmpf chord$i)")
done
mix "$(tmpf pads)" "${pad_parts[@]}"

# Horn melody: note names and lengths in sixteenths ("R" rests); 128 sixteenths in all.
melody=(R 4 A4 4 D5 6 C5 2 A4 8 F4 4 G4 4
        Bb4 6 A4 2 G4 4 F4 4 D4 8 R 8
        A4 4 C5 4 F5 6 E5 2 C5 8 A4 4 C5 4
        E5 6 D5 2 C5 4 G4 4 E4 8 R 8)
horn_parts=(); total=0
for ((j = 0; j < ${#melody[@]}; j += 2)); do
  name="${melody[j]}"; len="${melody[j + 1]}"; samples=$((len * six)); total=$((total + len))
  f="$(tmpf horn_$j)"
  if [ "$name" = R ]; then
    silence "${samples}s" "$f"
  else
    hz="$(note_hz "$name")"
    sx -r $rate -n -r $rate -c 2 -e floating-point -b 32 "$(tmpf horn_raw)" synth "${samples}s" sawtooth "$hz" sine "$hz"
    sx "$(tmpf horn_raw)" "${F[@]}" "$(tmpf horn_mono)" remix -
    sx "$(tmpf horn_mono)" "${F[@]}" "$f" lowpass 1400 fade q 0.05 reverse fade q 0.12 reverse vol 0.35
  fi
  horn_parts+=("$f")
done
[ "$total" -eq 128 ] || { echo "make_sounds: melody is $total sixteenths, not 128" >&2; exit 1; }
sx "${horn_parts[@]}" "${F[@]}" "$(tmpf horn)"

# Drums, one bar: bass drum on 1, snare taps on 2, 3 and 4 with a short ruff before the bar line.
sx -r $rate -n "${F[@]}" "$(tmpf kick_hit)" synth 0.35 sine 80-40 fade q 0.002 reverse fade q 0.3 reverse vol 0.8
sx -r $rate -n "${F[@]}" "$(tmpf snare_noise)" synth 0.12 whitenoise vol 0.35 highpass 900 lowpass 5000 fade q 0.001 reverse fade q 0.11 reverse
sx -r $rate -n "${F[@]}" "$(tmpf snare_tone)" synth 0.08 sine 190 fade q 0.001 reverse fade q 0.07 reverse vol 0.25
mix "$(tmpf snare_hit)" "$(tmpf snare_noise)" "$(tmpf snare_tone)"
hit() { # hit <sound> <sixteenths> <dest>: the sound padded or cut to that many sixteenths
  sx "$(tmpf "$1")" "${F[@]}" "$(tmpf hit_padded)" pad 0 1
  sx "$(tmpf hit_padded)" "${F[@]}" "$3" trim 0 "$(( $2 * six ))s"
}
hit kick_hit 4 "$(tmpf d_kick)"
hit snare_hit 4 "$(tmpf d_snare4)"
hit snare_hit 2 "$(tmpf d_snare2)"
hit snare_hit 1 "$(tmpf d_snare1)"
sx -v 0.6 "$(tmpf snare_hit)" "${F[@]}" "$(tmpf soft_snare)"
hit soft_snare 1 "$(tmpf d_ghost1)"
sx "$(tmpf d_kick)" "$(tmpf d_snare4)" "$(tmpf d_snare4)" "$(tmpf d_snare2)" \
   "$(tmpf d_ghost1)" "$(tmpf d_snare1)" "${F[@]}" "$(tmpf drum_bar)"
sx "$(tmpf drum_bar)" "${F[@]}" "$(tmpf drums)" repeat 7 vol 0.6

mix "$(tmpf music_tonal)" "$(tmpf pads)" "$(tmpf horn)"
silence 2 "$(tmpf music_tail)"
sx "$(tmpf music_tonal)" "$(tmpf music_tail)" "${F[@]}" "$(tmpf music_wet)" reverb 45 50 80
mix "$(tmpf music_full)" "$(tmpf music_wet)" "$(tmpf drums)"
fold_loop "$(tmpf music_full)" $loop_samples "$(tmpf music_loop)"
final "$(tmpf music_loop)" menu_music.wav gain -n -3

# --- ambience: wind and far-off rumble, 20 s loop -------------------------------------------------
amb_samples=$((20 * rate))
sx -r $rate -n "${F[@]}" "$(tmpf wind_raw)" synth 21 brownnoise vol 0.5 lowpass 500 highpass 40
# Crossfade the extra second over the start, then modulate at a rate whose period divides 20 s.
sx "$(tmpf wind_raw)" "${F[@]}" "$(tmpf wind_head)" trim 0 "${amb_samples}s" fade q 1
sx "$(tmpf wind_raw)" "${F[@]}" "$(tmpf wind_tail)" trim "${amb_samples}s" reverse fade q 1 reverse
mix "$(tmpf wind_loop)" "$(tmpf wind_head)" "$(tmpf wind_tail)"
sx "$(tmpf wind_loop)" "${F[@]}" "$(tmpf wind)" tremolo 0.1 40
sx -r $rate -n "${F[@]}" "$(tmpf rumble)" synth 3.5 brownnoise fade q 0.3 reverse fade t 3 reverse lowpass 160 vol 0.5
sx "$(tmpf rumble)" "${F[@]}" "$(tmpf rumble1)" pad 4.5
sx -v 0.6 "$(tmpf rumble)" "${F[@]}" "$(tmpf rumble2)" pad 13
mix "$(tmpf amb_full)" "$(tmpf wind)" "$(tmpf rumble1)" "$(tmpf rumble2)"
fold_loop "$(tmpf amb_full)" $amb_samples "$(tmpf amb_loop)"
final "$(tmpf amb_loop)" ambience.wav gain -n -8

echo "make_sounds: $(ls "$out"/*.wav | wc -l) files -> $out ($(du -sh "$out" | cut -f1))"
