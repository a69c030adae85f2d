#!/usr/bin/env bash
# Records the co-drivers' calls of voices.tsv into content/voices. Only needed when the words change.
set -euo pipefail
cd "$(dirname "$0")"
. ./packages.sh
need_packages espeak-ng flite sox vorbis-tools

RATE=16000
LONGEST_CALL=0.75 # seconds; a longer one is hurried, so that the co-driver keeps up with the road
LOUDNESS=-12      # dB; every call is brought to it
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

speak() { # language, words, file
  case $1 in
    english) flite -voice rms --setf duration_stretch=0.82 --setf int_f0_target_mean=122 -t "$2!" -o "$3" ;;
    italian) espeak-ng -v it+m3 -s 185 -p 52 -w "$3" "$2!" ;;
    french) espeak-ng -v fr+f3 -s 180 -p 45 -w "$3" "$2!" ;;
    czech) espeak-ng -v cs+m2 -s 185 -p 40 -w "$3" "$2!" ;;
    german) espeak-ng -v de+m1 -s 180 -p 46 -w "$3" "$2!" ;;
    polish) espeak-ng -v pl+m7 -s 185 -p 48 -w "$3" "$2!" ;;
  esac
}

# One call as it comes through the intercom: trimmed, band-passed, squeezed and a little overdriven.
call() { # language, words, file
  speak "$1" "$2" "$work/raw.wav"
  sox -R "$work/raw.wav" "$work/trimmed.wav" gain -6 rate $RATE \
    silence 1 0.005 0.6% reverse silence 1 0.005 0.6% reverse
  local hurry
  hurry=$(soxi -D "$work/trimmed.wav" | awk -v most=$LONGEST_CALL '{ print ($1 > most ? $1 / most : 1) }')
  sox -R -V1 "$work/trimmed.wav" "$work/filtered.wav" tempo -s "$hurry" highpass 320 highpass 320 equalizer 2200 1q 6 norm -6 \
    compand 0.003,0.06 -60,-60,-34,-16,0,-6 -2 -20 0.004 overdrive 5 lowpass 3800 norm -2
  local lift
  lift=$(sox "$work/filtered.wav" -n stats 2>&1 | awk -v level=$LOUDNESS '/^RMS lev/ { print level - $4 }')
  sox -R -V1 "$work/filtered.wav" "$3" gain -l "$lift" gain -1.5 fade t 0.004 -0 0.012
}

# The words of the countdown stand one second apart, as its numbers do on the screen.
countdown() { # language, words, file
  local word count=0 parts=()
  IFS=, read -ra words <<<"$2"
  for word in "${words[@]}"; do
    call "$1" "$word" "$work/word.wav"
    parts+=("$work/part$((++count)).wav")
    if [ $count -lt ${#words[@]} ]; then
      sox -R "$work/word.wav" "${parts[-1]}" pad 0 1 trim 0 1
    else
      cp "$work/word.wav" "${parts[-1]}"
    fi
  done
  sox -R "${parts[@]}" "$3"
}

{
  IFS=$'\t' read -ra languages
  while IFS=$'\t' read -ra row; do
    for column in $(seq 1 $((${#languages[@]} - 1))); do
      language=${languages[column]}
      record=call
      [ "${row[0]}" != Countdown ] || record=countdown
      $record "$language" "${row[column]}" "$work/call.wav" </dev/null
      mkdir -p "../../content/voices/$language"
      oggenc --quiet --quality 2 --serial 1 -o "../../content/voices/$language/${row[0]}.ogg" "$work/call.wav"
    done
  done
} <voices.tsv
