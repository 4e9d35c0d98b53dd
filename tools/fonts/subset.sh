#!/usr/bin/env bash
# Rebuilds the bundled font subsets in content/fonts/ from the fonts of the Debian packages
# fonts-quicksand, fonts-noto-core, fonts-noto-cjk and fonts-nanum (hb-subset: libharfbuzz-bin).
# Keeps the scripts the game writes in, and of Hangul and the CJK ideographs only the characters the
# string tables (content/localization/) use, the common-character lists and tools/fonts/extra-chars.txt.
set -euo pipefail

here="$(cd "$(dirname "$0")" && pwd)"
root="$(cd "$here/../.." && pwd)"
out="$root/content/fonts"
strings="$root/content/localization"
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT

command -v hb-subset >/dev/null || { echo "hb-subset missing: apt-get install libharfbuzz-bin" >&2; exit 1; }

quicksand=/usr/share/fonts/truetype/quicksand/Quicksand-Bold.ttf
notosans=/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf
thai=/usr/share/fonts/truetype/noto/NotoLoopedThai-Bold.ttf
hangul=/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf
cjk=/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc
for f in "$quicksand" "$notosans" "$thai" "$hangul" "$cjk"; do
    [ -f "$f" ] || { echo "missing $f: apt-get install fonts-quicksand fonts-noto-core fonts-noto-cjk fonts-nanum" >&2; exit 1; }
done

# Every character of the string tables, and the lists of common characters (text made by code, such as the
# title lettering, draws from them too).
used="$work/used.txt"
cat "$here/common-sc.txt" "$here/common-tc.txt" "$here/common-ja.txt" > "$used"
if [ -d "$strings" ]; then
    find "$strings" -type f -print0 | xargs -0 cat >> "$used"
fi
builtin=1
cat "$here/extra-chars.txt" >> "$used"
printf '한국어 English Bahasa Indonesia Tiếng Việt ไทย 繁體中文 简体中文 Español Português 日本語 Nederlands Français\n' >> "$used"

# Hangul: the syllables used, or without string tables all 11,172 (this font builds them from
# shared parts, so the whole block costs only about half a megabyte).
hangul_text="$work/hangul.txt"
python3 - "$used" "$builtin" > "$hangul_text" <<'PY'
import sys
text = open(sys.argv[1], encoding="utf-8").read()
chars = {c for c in text if 0xAC00 <= ord(c) <= 0xD7A3 or 0x3130 <= ord(c) <= 0x318F}
if sys.argv[2] == "1":
    chars.update(chr(c) for c in range(0xAC00, 0xD7A4))
print("".join(sorted(chars)))
PY

common="$work/common.txt"
cat "$used" "$here/extra-chars.txt" > "$common"

latin="20-7E,A0-FF,100-17F,180-24F,250-2AF,2B0-2FF,300-36F,1E00-1EFF,2000-206F,20A0-20CF,2100-214F,2190-21FF,2600-26FF,2700-27BF,FB00-FB06,FFFD"
punct="20-7E,A0-FF,2000-206F,3000-303F,FF00-FFEF,25A0-25FF,2600-26FF"

subset() { # name source face-index unicodes textfile...
    local name="$1" src="$2" index="$3" unicodes="$4"
    shift 4
    local args=()
    for t in "$@"; do args+=(--text-file="$t"); done
    hb-subset --face-index="$index" --unicodes="$unicodes" "${args[@]}" --no-hinting \
        --layout-features='*' --output-file="$out/$name" "$src"
    echo "$name: $(stat -c %s "$out/$name") bytes"
}

rm -f "$out"/*.ttf "$out"/*.otf
mkdir -p "$out"
subset Quicksand-Bold.ttf "$quicksand" 0 "$latin"
subset NotoSans-Bold.ttf "$notosans" 0 "$latin"
subset NotoLoopedThai-Bold.ttf "$thai" 0 "20-7E,A0,E00-E7F,200B-200D,25CC"
subset NanumSquareRound-Bold.ttf "$hangul" 0 "20-7E,3130-318F,3000-303F,FF01-FF5E" "$hangul_text"
subset NotoSansCJKjp-Bold.otf "$cjk" 0 "$punct,3040-309F,30A0-30FF,31F0-31FF" "$common"
subset NotoSansCJKsc-Bold.otf "$cjk" 2 "$punct" "$common"
subset NotoSansCJKtc-Bold.otf "$cjk" 3 "$punct" "$common"

# The licences travel with the fonts.
mkdir -p "$out/LICENSES"
cp /usr/share/doc/fonts-quicksand/copyright "$out/LICENSES/Quicksand-OFL.txt"
cp /usr/share/doc/fonts-noto-core/copyright "$out/LICENSES/NotoSans-NotoLoopedThai-OFL.txt"
cp /usr/share/doc/fonts-noto-cjk/copyright "$out/LICENSES/NotoSansCJK-OFL.txt"
cp /usr/share/doc/fonts-nanum/copyright "$out/LICENSES/NanumSquareRound-OFL.txt"
du -sh "$out"
