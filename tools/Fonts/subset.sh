#!/usr/bin/env bash
# Cuts the faces the game ships for letters a machine may have no face for (Japanese, Korean) down to the letters
# its texts use: content/Fonts/HomeHangul.ttf from NanumGothic (Debian's fonts-nanum, SIL OFL 1.1, renamed as the
# licence asks of a changed font) and content/Fonts/HomeCJK.ttf from Droid Sans Fallback (Debian's
# fonts-droid-fallback, Apache 2.0). Run it again after a text gains letters the default face lacks: a test names them.
# Needs: apt-get install -y fonts-nanum fonts-droid-fallback fonts-dejavu-core python3-fonttools
set -euo pipefail
cd "$(dirname "$0")/../.."
py=/usr/bin/python3
"$py" - <<'PY'
import glob, subprocess, sys
from fontTools.ttLib import TTFont
latin = TTFont('/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf').getBestCmap()
emoji = {int(p, 16) for l in open('content/EmojiInfo/info.txt') if l.strip() for p in l.split()[0].split('-')}
used = set()
for pattern in ('content/**/*.csv', 'content/**/*.json', 'content/**/*.txt'):
    for f in glob.glob(pattern, recursive=True):
        try: text = open(f, encoding='utf-8').read()
        except (UnicodeDecodeError, OSError): continue
        used.update(ord(c) for c in text if ord(c) > 127)
used = {c for c in used if c not in latin and c not in emoji and c <= 0xFFFF}
hangul = lambda c: 0x1100 <= c <= 0x11FF or 0x3130 <= c <= 0x318F or 0xAC00 <= c <= 0xD7AF
kana = set(range(0x3041, 0x3097)) | set(range(0x30A0, 0x3100))
def cut(source, out, codes, family):
    codes = sorted(codes | set(range(0x20, 0x7F)))
    subprocess.run([sys.executable, '-m', 'fontTools.subset', source, '--output-file=' + out, '--unicodes=' + ','.join('%04X' % c for c in codes),
                    '--layout-features=', '--no-hinting', '--desubroutinize', '--name-IDs=*'], check=True)
    font = TTFont(out)
    for rec in font['name'].names:
        if rec.nameID in (1, 4, 16): rec.string = family
        elif rec.nameID == 6: rec.string = family.replace(' ', '')
        elif rec.nameID == 3: rec.string = family + ' subset'
    font.save(out)
cut('/usr/share/fonts/truetype/nanum/NanumGothic.ttf', 'content/Fonts/HomeHangul.ttf', {c for c in used if hangul(c)}, 'Solitaire Home Hangul')
cut('/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf', 'content/Fonts/HomeCJK.ttf', {c for c in used if not hangul(c)} | kana, 'Solitaire Home CJK')
PY
ls -l content/Fonts/*.ttf
