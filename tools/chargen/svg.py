"""Small helpers for drawing the character parts as SVG in the house style.

Every part is drawn in the space of the bone it rides on (pixels, y up); `Frame` turns that into an SVG picture
of the frame's size whose centre the skeleton places on the attachment point.
"""

# House palette (Content/Art/palette.md).
NEUTRAL = ("#F4F1EE", "#B9B1AA")
NEUTRAL_DIM = ("#E4DED8", "#A39A92")
WHITE = ("#FFFFFF", "#B9B1AA")
INK = "#4A3B35"
CHEEK = "#F4A7A0"
PALETTE = {
    "cream": ("#FFF4E0", "#C9B48F"),
    "butter": ("#F9D98B", "#B8934A"),
    "apricot": ("#F6B38E", "#B8714A"),
    "coral": ("#EE8F7D", "#A9534A"),
    "blush": ("#F4B6C2", "#B06E7E"),
    "lilac": ("#C9B6E4", "#8A73AE"),
    "sky": ("#A8CBE8", "#5F88AD"),
    "mint": ("#A8DCC3", "#5C9A7E"),
    "sage": ("#B9CC95", "#7A8F55"),
    "cocoa": ("#B98B6E", "#7A543E"),
    "gold": ("#F9D98B", "#B8934A"),
    "silver": ("#E4DED8", "#A39A92"),
    "ink": ("#6B5A52", "#4A3B35"),
}


def f(v):
    s = f"{v:.1f}"
    return s[:-2] if s.endswith(".0") else s


def pts(points):
    return " ".join(f"{f(x)},{f(y)}" for x, y in points)


def shape(el, fill=NEUTRAL, width=3, extra=""):
    """A filled shape with the 3 px outline in the darker shade of its own fill."""
    fc, sc = fill
    return f'<{el} fill="{fc}" stroke="{sc}" stroke-width="{width}" stroke-linejoin="round" stroke-linecap="round"{extra}/>'


def path(d, fill=NEUTRAL, width=3):
    return shape(f'path d="{d}"', fill, width)


def poly(points, fill=NEUTRAL, width=3):
    return shape(f'polygon points="{pts(points)}"', fill, width)


def circle(cx, cy, r, fill=NEUTRAL, width=3):
    return shape(f'circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}"', fill, width)


def ellipse(cx, cy, rx, ry, fill=NEUTRAL, width=3, rot=0):
    t = f' transform="rotate({f(rot)} {f(cx)} {f(cy)})"' if rot else ""
    return shape(f'ellipse cx="{f(cx)}" cy="{f(cy)}" rx="{f(rx)}" ry="{f(ry)}"{t}', fill, width)


def rect(x0, y0, x1, y1, r=6, fill=NEUTRAL, width=3):
    x, y = min(x0, x1), min(y0, y1)
    return shape(f'rect x="{f(x)}" y="{f(y)}" width="{f(abs(x1 - x0))}" height="{f(abs(y1 - y0))}" rx="{f(r)}"', fill, width)


def line(points, color=INK, width=4, opacity=None):
    o = f' stroke-opacity="{opacity}"' if opacity is not None else ""
    return (f'<polyline points="{pts(points)}" fill="none" stroke="{color}" stroke-width="{f(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round"{o}/>')


def curve(d, color=INK, width=4, opacity=None):
    o = f' stroke-opacity="{opacity}"' if opacity is not None else ""
    return (f'<path d="{d}" fill="none" stroke="{color}" stroke-width="{f(width)}" '
            f'stroke-linecap="round" stroke-linejoin="round"{o}/>')


def dot(cx, cy, r, color=INK, opacity=None):
    o = f' fill-opacity="{opacity}"' if opacity is not None else ""
    return f'<circle cx="{f(cx)}" cy="{f(cy)}" r="{f(r)}" fill="{color}"{o}/>'


def blob(d, color=INK, opacity=None):
    o = f' fill-opacity="{opacity}"' if opacity is not None else ""
    return f'<path d="{d}" fill="{color}"{o}/>'


def highlight(d, width=6):
    """The one highlight of a picture: a white stroke at 60 % on the upper left of its main shape."""
    return (f'<path d="{d}" fill="none" stroke="#FFFFFF" stroke-opacity="0.6" stroke-width="{f(width)}" '
            f'stroke-linecap="round"/>')


def hl_arc(cx, cy, rx, ry, width=6):
    """A highlight arc along the upper left of an ellipse."""
    import math
    a0, a1 = math.radians(115), math.radians(160)
    x0, y0 = cx + rx * 0.72 * math.cos(a0), cy + ry * 0.72 * math.sin(a0)
    x1, y1 = cx + rx * 0.72 * math.cos(a1), cy + ry * 0.72 * math.sin(a1)
    return highlight(f"M{f(x0)} {f(y0)} A{f(rx * 0.72)} {f(ry * 0.72)} 0 0 1 {f(x1)} {f(y1)}", width)


def group(items, transform=None):
    t = f' transform="{transform}"' if transform else ""
    return f"<g{t}>" + "".join(items) + "</g>"


def mirror_x(items):
    return group(items, "scale(-1 1)")


class Frame:
    """A box in a bone's space (x0..x1, y0..y1, y up) that a slot's pictures are drawn in."""

    def __init__(self, x0, x1, y0, y1):
        self.x0, self.x1, self.y0, self.y1 = x0, x1, y0, y1

    @property
    def w(self):
        return self.x1 - self.x0

    @property
    def h(self):
        return self.y1 - self.y0

    @property
    def cx(self):
        return (self.x0 + self.x1) / 2

    @property
    def cy(self):
        return (self.y0 + self.y1) / 2

    def svg(self, items):
        body = "".join(items)
        return (f'<svg xmlns="http://www.w3.org/2000/svg" width="{f(self.w)}" height="{f(self.h)}" '
                f'viewBox="0 0 {f(self.w)} {f(self.h)}">\n'
                f'  <g transform="matrix(1 0 0 -1 {f(-self.x0)} {f(self.y1)})">{body}</g>\n</svg>\n')
