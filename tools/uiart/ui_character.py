#!/usr/bin/env python3
"""Writes the dress-up scene's pictures into src/Marigold.Game/Content/Art/ui_character (and the tab buttons'
icons into Content/Art/icons/makeup_tab), in the house style of Content/Art/palette.md. Standard library only."""
import os

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Marigold.Game", "Content", "Art")
OUT = os.path.join(ROOT, "ui_character")
TABS = os.path.join(ROOT, "icons", "makeup_tab")

PAL = {
    "cream": ("#FFF4E0", "#C9B48F"), "butter": ("#F9D98B", "#B8934A"), "apricot": ("#F6B38E", "#B8714A"),
    "coral": ("#EE8F7D", "#A9534A"), "blush": ("#F4B6C2", "#B06E7E"), "lilac": ("#C9B6E4", "#8A73AE"),
    "sky": ("#A8CBE8", "#5F88AD"), "mint": ("#A8DCC3", "#5C9A7E"), "sage": ("#B9CC95", "#7A8F55"),
    "cocoa": ("#B98B6E", "#7A543E"), "neutral": ("#F4F1EE", "#B9B1AA"), "dim": ("#E4DED8", "#A39A92"),
}
HL = 'fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-linecap="round"'
INK = "#4A3B35"


def svg(w, h, body, pivot=None):
    p = f' data-pivot="{pivot}"' if pivot else ""
    return f'<svg xmlns="http://www.w3.org/2000/svg" width="{w}" height="{h}" viewBox="0 0 {w} {h}"{p}>\n{body}\n</svg>\n'


def write(folder, name, text):
    os.makedirs(folder, exist_ok=True)
    with open(os.path.join(folder, name + ".svg"), "w", encoding="utf-8") as f:
        f.write(text)


def sh(d, c, extra=""):
    f, o = PAL[c]
    return f'<path d="{d}" fill="{f}" stroke="{o}" stroke-width="3" stroke-linejoin="round" stroke-linecap="round"{extra}/>'


def hl(d, w=6):
    return f'<path d="{d}" {HL} stroke-width="{w}"/>'


# ---- pictograms, drawn on a 120 x 120 square; c is the main colour, a the second ----------------------------

def head(c, a):
    return sh("M60 22 C 84 22 94 40 94 62 C 94 86 80 100 60 100 C 40 100 26 86 26 62 C 26 40 36 22 60 22 Z", c)


ICONS = {
    "Tab_Body": lambda c, a: sh("M60 14 a14 14 0 1 1 -0.1 0 Z", a) + sh("M40 48 L80 48 L86 80 L74 80 L72 106 L48 106 L46 80 L34 80 Z", c) + hl("M46 56 L44 70"),
    "Tab_Color_Skin": lambda c, a: sh("M60 14 C 60 14 92 52 92 74 C 92 92 78 104 60 104 C 42 104 28 92 28 74 C 28 52 60 14 60 14 Z", c) + hl("M44 70 C 44 60 50 50 54 44"),
    "Tab_Eye": lambda c, a: sh("M12 60 C 30 30 90 30 108 60 C 90 90 30 90 12 60 Z", "neutral") + sh("M60 42 a18 18 0 1 1 -0.1 0 Z", c) + f'<circle cx="60" cy="60" r="8" fill="{INK}"/>' + hl("M30 54 C 36 46 44 42 50 40", 5),
    "Tab_Mouth": lambda c, a: sh("M18 50 C 40 40 80 40 102 50 C 96 84 24 84 18 50 Z", c) + sh("M36 66 C 50 76 70 76 84 66 C 74 80 46 80 36 66 Z", a) + hl("M30 52 C 40 48 50 47 58 47", 5),
    "Tab_Eyebrow": lambda c, a: sh("M10 58 C 22 36 46 34 54 44 C 44 42 26 46 14 62 Z", c) + sh("M110 58 C 98 36 74 34 66 44 C 76 42 94 46 106 62 Z", c) + f'<circle cx="34" cy="78" r="7" fill="{INK}"/><circle cx="86" cy="78" r="7" fill="{INK}"/>',
    "Tab_Cheek": lambda c, a: head("neutral", a) + f'<circle cx="40" cy="72" r="11" fill="{PAL[c][0]}"/><circle cx="80" cy="72" r="11" fill="{PAL[c][0]}"/><circle cx="46" cy="56" r="5" fill="{INK}"/><circle cx="74" cy="56" r="5" fill="{INK}"/>' + hl("M38 36 C 44 30 52 27 58 27"),
    "Tab_Hair_Man": lambda c, a: head("neutral", a) + sh("M24 60 C 20 30 40 16 62 16 C 86 16 100 32 96 60 C 90 46 80 38 70 36 C 60 44 40 48 24 60 Z", c) + hl("M36 36 C 42 28 50 24 58 23"),
    "Tab_Hair_Women": lambda c, a: sh("M20 104 C 14 70 18 20 60 18 C 102 20 106 70 100 104 Z", c) + head("neutral", a) + sh("M26 58 C 28 34 42 22 60 22 C 80 22 94 34 94 58 C 80 46 60 40 44 34 C 40 44 34 52 26 58 Z", c) + hl("M36 34 C 42 28 50 25 56 24"),
    "Tab_Beard": lambda c, a: head("neutral", a) + sh("M28 62 C 34 70 44 72 60 72 C 76 72 86 70 92 62 C 94 90 78 108 60 108 C 42 108 26 90 28 62 Z", c) + sh("M48 82 C 54 86 66 86 72 82", "neutral"),
    "Tab_Shirt": lambda c, a: sh("M40 20 L52 26 C 56 32 64 32 68 26 L80 20 L108 40 L96 58 L86 52 L86 104 L34 104 L34 52 L24 58 L12 40 Z", c) + hl("M42 44 L42 70"),
    "Tab_Pant": lambda c, a: sh("M30 14 L90 14 L96 106 L70 106 L60 46 L50 106 L24 106 Z", c) + sh("M30 14 L90 14 L90 28 L30 28 Z", a) + hl("M36 38 L32 80"),
    "Tab_Jumpsuit": lambda c, a: sh("M44 14 L56 22 L64 22 L76 14 L80 40 L72 50 L100 104 L20 104 L48 50 L40 40 Z", c) + hl("M48 60 L36 88"),
    "Tab_Hat": lambda c, a: sh("M8 82 C 20 74 100 74 112 82 C 100 92 20 92 8 82 Z", c) + sh("M30 80 C 30 46 40 28 60 28 C 80 28 90 46 90 80 Z", c) + sh("M31 66 L89 66 L90 78 L30 78 Z", a) + hl("M40 58 C 40 46 46 38 54 36"),
    "Tab_Shoe": lambda c, a: sh("M14 58 L50 58 C 58 70 76 72 96 76 C 108 78 110 92 104 96 L16 96 C 10 90 10 70 14 58 Z", c) + sh("M14 88 L106 88 L104 98 L16 98 Z", a) + hl("M22 68 L40 66"),
    "Tab_Sock": lambda c, a: sh("M40 12 L76 12 L76 70 C 76 74 84 80 92 84 C 106 92 100 110 86 106 L52 94 C 42 90 40 84 40 76 Z", c) + sh("M40 12 L76 12 L76 26 L40 26 Z", a) + hl("M48 36 L48 64"),
    "Tab_Earrings": lambda c, a: sh("M60 12 a10 10 0 1 1 -0.1 0 Z", a) + sh("M60 34 L60 44", c) + sh("M60 44 C 78 62 84 76 84 86 C 84 100 72 108 60 108 C 48 108 36 100 36 86 C 36 76 42 62 60 44 Z", c) + hl("M48 80 C 48 72 52 64 56 60"),
    "Tab_Necklace": lambda c, a: f'<path d="M18 20 C 22 66 98 66 102 20" fill="none" stroke="{PAL[c][1]}" stroke-width="7" stroke-linecap="round"/>' + sh("M60 62 L76 80 L60 104 L44 80 Z", a) + hl("M52 80 L58 72", 5),
    "Tab_Bracelet": lambda c, a: f'<circle cx="60" cy="62" r="36" fill="none" stroke="{PAL[c][1]}" stroke-width="16"/><circle cx="60" cy="62" r="36" fill="none" stroke="{PAL[c][0]}" stroke-width="10"/>' + sh("M60 16 a10 10 0 1 1 -0.1 0 Z", a) + hl("M32 50 C 36 40 44 32 52 30", 4),
    "Tab_Bag": lambda c, a: f'<path d="M40 46 C 40 18 80 18 80 46" fill="none" stroke="{PAL[c][1]}" stroke-width="7" stroke-linecap="round"/>' + sh("M22 46 L98 46 L90 104 L30 104 Z", c) + sh("M52 60 L68 60 L68 72 L52 72 Z", a) + hl("M32 58 L36 90"),
}
GROUPS = {
    "Head": "Tab_Hair_Women", "Face": "Tab_Eye", "Body": "Tab_Body", "Shirt": "Tab_Shirt", "Pant": "Tab_Pant", "Shoe": "Tab_Shoe",
}
MAIN = {"Tab_Body": "apricot", "Tab_Color_Skin": "apricot", "Tab_Eye": "sky", "Tab_Mouth": "coral", "Tab_Eyebrow": "cocoa",
        "Tab_Cheek": "blush", "Tab_Hair_Man": "cocoa", "Tab_Hair_Women": "butter", "Tab_Beard": "cocoa", "Tab_Shirt": "coral",
        "Tab_Pant": "sky", "Tab_Jumpsuit": "lilac", "Tab_Hat": "mint", "Tab_Shoe": "coral", "Tab_Sock": "butter",
        "Tab_Earrings": "sky", "Tab_Necklace": "butter", "Tab_Bracelet": "mint", "Tab_Bag": "apricot"}
SECOND = {"Tab_Mouth": "cream", "Tab_Body": "neutral", "Tab_Pant": "cocoa", "Tab_Hat": "butter", "Tab_Shoe": "cream",
          "Tab_Sock": "coral", "Tab_Earrings": "butter", "Tab_Necklace": "coral", "Tab_Bracelet": "coral", "Tab_Bag": "butter"}


def pictogram(name, on):
    c = MAIN[name] if on else "dim"
    a = SECOND.get(name, "cream") if on else "neutral"
    return svg(120, 120, ICONS[name](c, a))


def buttons():
    # Round backgrounds of the tab and group buttons, normal and selected.
    write(OUT, "tab_bg", svg(140, 140, sh("M70 6 a64 64 0 1 1 -0.1 0 Z", "cream") + hl("M30 40 C 38 26 50 18 62 16")))
    write(OUT, "tab_bg_selected", svg(140, 140, f'<circle cx="70" cy="74" r="64" fill="#B8934A"/>' + sh("M70 6 a64 64 0 1 1 -0.1 0 Z", "butter") + hl("M30 40 C 38 26 50 18 62 16")))
    write(OUT, "group_bg", svg(140, 140, sh("M24 8 L116 8 C 126 8 132 14 132 24 L132 116 C 132 126 126 132 116 132 L24 132 C 14 132 8 126 8 116 L8 24 C 8 14 14 8 24 8 Z", "cream") + hl("M22 30 C 24 22 28 20 36 20")))
    write(OUT, "group_bg_selected", svg(140, 140, f'<rect x="8" y="14" width="124" height="124" rx="16" fill="#A9534A"/>' + sh("M24 8 L116 8 C 126 8 132 14 132 24 L132 116 C 132 126 126 132 116 132 L24 132 C 14 132 8 126 8 116 L8 24 C 8 14 14 8 24 8 Z", "coral") + hl("M22 30 C 24 22 28 20 36 20")))
    # Item cells.
    cell = "M22 6 L158 6 C 168 6 174 12 174 22 L174 158 C 174 168 168 174 158 174 L22 174 C 12 174 6 168 6 158 L6 22 C 6 12 12 6 22 6 Z"
    write(OUT, "cell_bg", svg(180, 180, sh(cell, "cream") + hl("M20 34 C 22 24 26 20 36 20")))
    write(OUT, "cell_bg_selected", svg(180, 180, sh(cell, "butter") + hl("M20 34 C 22 24 26 20 36 20")))
    write(OUT, "cell_border", svg(180, 180, f'<path d="{cell}" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linejoin="round"/>'))
    write(OUT, "swatch", svg(100, 100, '<circle cx="50" cy="50" r="44" fill="#FFFFFF" stroke="#B9B1AA" stroke-width="3"/>'))
    write(OUT, "swatch_ring", svg(100, 100, f'<circle cx="50" cy="50" r="46" fill="none" stroke="{INK}" stroke-width="5"/><circle cx="50" cy="50" r="40" fill="none" stroke="#FFFFFF" stroke-width="3"/>'))
    write(OUT, "swatch_half", svg(100, 100, '<path d="M6 50 A44 44 0 0 1 94 50 Z" fill="#FFFFFF"/>'))
    write(OUT, "skin_swatch", svg(120, 120, '<circle cx="60" cy="60" r="50" fill="#FFFFFF" stroke="#B9B1AA" stroke-width="3"/>' + hl("M30 46 C 34 36 42 28 52 26")))


def marks():
    write(OUT, "icon_lock", svg(80, 80, f'<path d="M24 36 C 24 14 56 14 56 36" fill="none" stroke="#A39A92" stroke-width="7" stroke-linecap="round"/>' + sh("M16 34 L64 34 L64 72 L16 72 Z", "butter") + f'<circle cx="40" cy="50" r="6" fill="{INK}"/>'))
    write(OUT, "icon_video", svg(90, 70, sh("M10 12 L62 12 L62 58 L10 58 Z", "coral") + sh("M62 28 L84 16 L84 54 L62 42 Z", "coral") + '<path d="M28 24 L46 35 L28 46 Z" fill="#FFFFFF"/>'))
    write(OUT, "icon_new", svg(40, 40, sh("M20 4 a16 16 0 1 1 -0.1 0 Z", "coral") + hl("M12 16 C 13 12 15 10 19 9", 4)))
    write(OUT, "icon_color", svg(60, 60, sh("M30 6 C 46 6 56 18 56 30 C 56 40 48 42 42 40 C 36 38 34 44 36 50 C 38 56 32 56 28 56 C 14 56 4 44 4 30 C 4 16 16 6 30 6 Z", "cream") + '<circle cx="18" cy="26" r="5" fill="#EE8F7D"/><circle cx="30" cy="16" r="5" fill="#A8CBE8"/><circle cx="42" cy="24" r="5" fill="#A8DCC3"/>'))
    write(OUT, "icon_clear", svg(70, 70, sh("M35 4 a31 31 0 1 1 -0.1 0 Z", "coral") + '<path d="M24 24 L46 46 M46 24 L24 46" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>'))
    write(OUT, "icon_check", svg(60, 60, sh("M30 4 a26 26 0 1 1 -0.1 0 Z", "mint") + '<path d="M18 31 L27 40 L43 22" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>'))
    write(OUT, "icon_plus", svg(100, 100, sh("M50 6 a44 44 0 1 1 -0.1 0 Z", "mint") + '<path d="M50 28 L50 72 M28 50 L72 50" stroke="#FFFFFF" stroke-width="11" stroke-linecap="round"/>'))
    write(OUT, "button_delete", svg(110, 114, f'<circle cx="55" cy="60" r="50" fill="#A9534A"/>' + sh("M55 4 a50 50 0 1 1 -0.1 0 Z", "coral") + sh("M34 40 L76 40 L72 82 L38 82 Z", "cream") + sh("M30 32 L80 32 L80 40 L30 40 Z", "cream") + sh("M46 24 L64 24 L64 32 L46 32 Z", "cream")))
    write(OUT, "button_random", svg(150, 154, f'<circle cx="75" cy="81" r="68" fill="#8A73AE"/>' + sh("M75 7 a68 68 0 1 1 -0.1 0 Z", "lilac") + sh("M46 46 L104 46 L104 104 L46 104 Z", "cream") + ''.join(f'<circle cx="{x}" cy="{y}" r="6" fill="{INK}"/>' for x, y in [(60, 60), (90, 60), (75, 75), (60, 90), (90, 90)]) + hl("M30 52 C 36 36 48 24 62 20")))
    write(OUT, "button_ok", svg(150, 154, f'<circle cx="75" cy="81" r="68" fill="#5C9A7E"/>' + sh("M75 7 a68 68 0 1 1 -0.1 0 Z", "mint") + '<path d="M44 76 L66 98 L106 54" fill="none" stroke="#FFFFFF" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'))
    write(OUT, "head", svg(120, 120, head("neutral", "neutral")))


def scene():
    # Backdrops, 1920 x 1080 (19.2 x 10.8 units), drawn behind the screens.
    sky = '<rect x="0" y="0" width="1920" height="1080" fill="#F6E3EA"/>'
    stripes = ''.join(f'<rect x="{x}" y="0" width="80" height="760" fill="#FBEFF3"/>' for x in range(0, 1920, 160))
    floor = '<path d="M0 760 L1920 760 L1920 1080 L0 1080 Z" fill="#E8C9A8"/>' + ''.join(f'<path d="M{x} 760 L{x - 120} 1080" stroke="#D9B592" stroke-width="4"/>' for x in range(120, 2100, 200))
    rail = '<rect x="0" y="740" width="1920" height="26" fill="#F9D98B" stroke="#B8934A" stroke-width="3"/>'
    bunting = ''.join(f'<path d="M{x} 40 L{x + 60} 40 L{x + 30} 96 Z" fill="{c}" stroke="#B06E7E" stroke-width="3" stroke-linejoin="round"/>'
                      for x, c in zip(range(20, 1920, 110), ["#EE8F7D", "#F9D98B", "#A8DCC3", "#A8CBE8", "#C9B6E4"] * 4))
    rope = '<path d="M0 40 C 480 60 1440 60 1920 40" fill="none" stroke="#B06E7E" stroke-width="4"/>'
    write(OUT, "bg_carousel", svg(1920, 1080, sky + stripes + floor + rail + rope + bunting))
    mirror = sh("M240 160 C 240 90 560 90 560 160 L560 700 L240 700 Z", "sky") + hl("M280 200 C 290 160 320 140 360 132", 10)
    frame = '<path d="M240 160 C 240 90 560 90 560 160 L560 700 L240 700 Z" fill="none" stroke="#B8934A" stroke-width="14"/>'
    write(OUT, "bg_room", svg(1920, 1080, sky + stripes + floor + rail + mirror + frame))
    write(OUT, "shadow", svg(300, 70, '<ellipse cx="150" cy="35" rx="140" ry="28" fill="#4A3B35" fill-opacity="0.15"/>'))
    write(OUT, "pedestal", svg(360, 120, '<ellipse cx="180" cy="70" rx="170" ry="44" fill="#A9534A"/>' + sh("M10 56 C 10 32 350 32 350 56 C 350 80 10 80 10 56 Z", "coral") + hl("M60 46 C 100 40 140 38 180 38")))
    write(OUT, "light", svg(420, 900, '<path d="M150 0 L270 0 L420 900 L0 900 Z" fill="#FFFFFF" fill-opacity="0.35"/>'))
    write(OUT, "empty_character", svg(220, 400, sh("M110 20 a60 60 0 1 1 -0.1 0 Z", "neutral") + sh("M50 150 L170 150 C 190 150 196 170 196 190 L186 300 L150 300 L146 390 L74 390 L70 300 L34 300 L24 190 C 24 170 30 150 50 150 Z", "neutral")))
    panel = "M40 6 L824 6 C 844 6 858 20 858 40 L858 1040 C 858 1060 844 1074 824 1074 L40 1074 C 20 1074 6 1060 6 1040 L6 40 C 6 20 20 6 40 6 Z"
    write(OUT, "panel_select", svg(864, 1080, sh(panel, "cream") + hl("M30 80 C 32 50 44 34 70 30", 10)))
    write(OUT, "panel_color", svg(340, 700, sh("M30 6 L310 6 C 326 6 334 14 334 30 L334 670 C 334 686 326 694 310 694 L30 694 C 14 694 6 686 6 670 L6 30 C 6 14 14 6 30 6 Z", "cream") + hl("M24 60 C 26 40 34 28 50 24", 8)))
    write(OUT, "panel_bar", svg(860, 150, sh("M30 6 L830 6 C 846 6 854 14 854 30 L854 120 C 854 136 846 144 830 144 L30 144 C 14 144 6 136 6 120 L6 30 C 6 14 14 6 30 6 Z", "butter")))


if __name__ == "__main__":
    for name in ICONS:
        write(TABS, name, pictogram(name, True))
        write(TABS, name + ".off", pictogram(name, False))
    for group, tab in GROUPS.items():
        write(OUT, "group_" + group, pictogram(tab, True))
        write(OUT, "group_" + group + ".off", pictogram(tab, False))
    buttons()
    marks()
    scene()
