#!/usr/bin/env bash
# Builds the radio voice clips from phrases.tsv:
#   content/voice/<lang>/<file>.wav for lang in en, sp, arabic (English also serves Persian)
#   content/voice/index.json: word key -> file name and clip length in seconds per language
# Each clip: espeak-ng speech, trimmed, light noise, squelch at both ends,
# band-limited to 300-3400 Hz, mono 8000 Hz 16-bit PCM, peak-normalised.
# Output is repeatable: sox runs with a fixed random seed (-R).
set -euo pipefail

here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"
table="${PHRASES:-$here/phrases.tsv}"
out="${VOICE_OUT:-$root/content/voice}"
rate=8000

langs=(en sp arabic)
declare -A espeak_voice=([en]=en-us [sp]=es [arabic]=ar)
declare -A espeak_speed=([en]=175 [sp]=170 [arabic]=165)

ensure_tools() {
  local missing=()
  command -v espeak-ng >/dev/null || missing+=(espeak-ng)
  command -v sox >/dev/null || missing+=(sox)
  [ ${#missing[@]} -eq 0 ] && return
  if [ "$(id -u)" -ne 0 ]; then
    echo "make_voice: missing ${missing[*]}; install them or run as root" >&2
    exit 1
  fi
  apt-get update -qq
  DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
}

# Word key -> file name: lower case, blanks to '_', anything but [a-z0-9_-] dropped.
# "in Open" -> in_open, "Dug in (No OHP)" -> dug_in_no_ohp. index.json holds the exact mapping.
file_stem() {
  printf '%s' "$1" | tr '[:upper:] ' '[:lower:]_' | tr -cd 'a-z0-9_-'
}

# Call signs are kept in every language; the Spanish voice reads them with English sounds.
# The Arabic voice switches to English on Latin letters by itself.
spoken_text() {
  local lang="$1" text="$2"
  if [ "$lang" = sp ]; then
    text="${text//reaper/ríper}"
    text="${text//mailman/méilman}"
    text="${text//mike/máik}"
  fi
  printf '%s' "$text"
}

json_string() {
  local s="${1//\\/\\\\}"
  s="${s//\"/\\\"}"
  printf '"%s"' "$s"
}

ensure_tools
[ -f "$table" ] || { echo "make_voice: no phrase table at $table" >&2; exit 1; }

work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

# Squelch: a short click-burst on key-up and a longer hiss tail on release.
sox -R -r $rate -c 1 -n -r $rate -c 1 "$work/squelch_start.wav" synth 0.025 whitenoise vol 0.35 fade q 0.002 0.025 0.018
sox -R -r $rate -c 1 -n -r $rate -c 1 "$work/squelch_end.wav" synth 0.07 whitenoise vol 0.45 fade q 0.004 0.07 0.04

# Read the table once; check header, columns and file-name collisions before making anything.
keys=(); declare -A stems=() phrase=() seen_stem=()
line_no=0
while IFS=$'\t' read -r key en sp arabic extra || [ -n "${key:-}" ]; do
  line_no=$((line_no + 1))
  key="${key%$'\r'}"; arabic="${arabic%$'\r'}"
  if [ $line_no -eq 1 ]; then
    [ "$key	$en	$sp	$arabic" = "key	en	sp	arabic" ] || { echo "make_voice: $table: header must be key, en, sp, arabic" >&2; exit 1; }
    continue
  fi
  [ -z "$key" ] && continue
  if [ -n "${extra:-}" ] || [ -z "$en" ] || [ -z "$sp" ] || [ -z "$arabic" ]; then
    echo "make_voice: $table line $line_no: need exactly four non-empty columns" >&2; exit 1
  fi
  [ -n "${stems[$key]:-}" ] && { echo "make_voice: $table line $line_no: key '$key' repeated" >&2; exit 1; }
  stem="$(file_stem "$key")"
  [ -n "$stem" ] || { echo "make_voice: $table line $line_no: key '$key' gives an empty file name" >&2; exit 1; }
  if [ -n "${seen_stem[$stem]:-}" ]; then
    echo "make_voice: keys '${seen_stem[$stem]}' and '$key' both map to $stem.wav" >&2; exit 1
  fi
  seen_stem[$stem]="$key"; stems[$key]="$stem"; keys+=("$key")
  phrase[$key|en]="$en"; phrase[$key|sp]="$sp"; phrase[$key|arabic]="$arabic"
done < "$table"

declare -A seconds=()
for lang in "${langs[@]}"; do
  mkdir -p "$out/$lang"
  rm -f "$out/$lang"/*.wav
  for key in "${keys[@]}"; do
    target="$out/$lang/${stems[$key]}.wav"
    text="$(spoken_text "$lang" "${phrase[$key|$lang]}")"
    espeak-ng -v "${espeak_voice[$lang]}" -s "${espeak_speed[$lang]}" -w "$work/raw.wav" -- "$text"
    # Trim the synthesiser's lead-in and tail, resample, leave headroom for the noise.
    sox -R "$work/raw.wav" -r $rate -c 1 "$work/speech.wav" \
      silence 1 0.005 0.3% reverse silence 1 0.005 0.3% reverse gain -n -3
    len="$(soxi -D "$work/speech.wav")"
    sox -R -r $rate -c 1 -n -r $rate -c 1 "$work/noise.wav" synth "$len" pinknoise vol 0.03
    sox -R -m "$work/speech.wav" "$work/noise.wav" "$work/body.wav"
    sox -R "$work/squelch_start.wav" "$work/body.wav" "$work/squelch_end.wav" \
      -r $rate -c 1 -b 16 -e signed-integer "$target" \
      sinc 300-3400 overdrive 4 sinc 300-3400 gain -n -1
    samples="$(soxi -s "$target")"
    seconds[$key|$lang]="$(awk -v s="$samples" -v r=$rate 'BEGIN { printf "%.6f", s / r }')"
  done
done

{
  printf '{\n  "format": "RIFF WAVE, PCM 16-bit, mono, %d Hz",\n' $rate
  printf '  "fileNames": "lower case, blanks to _, characters other than a-z 0-9 _ - dropped",\n'
  printf '  "languages": ["en", "sp", "arabic"],\n'
  printf '  "keys": [\n'
  for i in "${!keys[@]}"; do
    sep=","; [ "$i" -eq $((${#keys[@]} - 1)) ] && sep=""
    printf '    %s%s\n' "$(json_string "${keys[$i]}")" "$sep"
  done
  printf '  ],\n  "clips": {\n'
  for i in "${!keys[@]}"; do
    key="${keys[$i]}"
    sep=","; [ "$i" -eq $((${#keys[@]} - 1)) ] && sep=""
    printf '    %s: { "file": %s, "seconds": { "en": %s, "sp": %s, "arabic": %s } }%s\n' \
      "$(json_string "$key")" "$(json_string "${stems[$key]}.wav")" \
      "${seconds[$key|en]}" "${seconds[$key|sp]}" "${seconds[$key|arabic]}" "$sep"
  done
  printf '  }\n}\n'
} > "$out/index.json"

echo "make_voice: ${#keys[@]} keys x ${#langs[@]} languages -> $out ($(du -sh "$out" | cut -f1))"
