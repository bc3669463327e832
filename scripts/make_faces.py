"""Draws the package faces (content/textures/faces/*.png): flat black features with white
glints on a transparent ground, 128 px square, anti-aliased by 4 x 4 supersampling."""
import math
import struct
import sys
import zlib

SIZE = 128
SS = 4


def ellipse(cx, cy, rx, ry):
    return lambda x, y: ((x - cx) / rx) ** 2 + ((y - cy) / ry) ** 2 <= 1.0


def arc(cx, cy, r, width, start, end):
    """A band of the circle (cx, cy, r), angles in degrees, 0 pointing right, y down."""
    def inside(x, y):
        d = math.hypot(x - cx, y - cy)
        if abs(d - r) > width / 2:
            return False
        a = math.degrees(math.atan2(y - cy, x - cx)) % 360
        return start <= a <= end
    return inside


def bar(x0, y0, x1, y1, width):
    def inside(x, y):
        dx, dy = x1 - x0, y1 - y0
        t = max(0.0, min(1.0, ((x - x0) * dx + (y - y0) * dy) / (dx * dx + dy * dy)))
        return math.hypot(x - (x0 + t * dx), y - (y0 + t * dy)) <= width / 2
    return inside


BLACK = (34, 24, 40)
WHITE = (255, 255, 255)

FACES = {
    "happy": [
        (BLACK, ellipse(42, 54, 9, 12)), (BLACK, ellipse(86, 54, 9, 12)),
        (WHITE, ellipse(45, 49, 3.5, 3.5)), (WHITE, ellipse(89, 49, 3.5, 3.5)),
        (BLACK, arc(64, 66, 22, 7, 25, 155)),
    ],
    "scared": [
        (BLACK, ellipse(42, 52, 14, 16)), (BLACK, ellipse(86, 52, 14, 16)),
        (WHITE, ellipse(42, 52, 10, 12)), (WHITE, ellipse(86, 52, 10, 12)),
        (BLACK, ellipse(44, 55, 4.5, 5)), (BLACK, ellipse(84, 55, 4.5, 5)),
        (BLACK, bar(28, 28, 50, 34, 6)), (BLACK, bar(100, 28, 78, 34, 6)),
        (BLACK, ellipse(64, 96, 11, 13)), (WHITE, ellipse(64, 98, 6, 8)),
    ],
    "ouch": [
        (BLACK, bar(32, 44, 50, 54, 7)), (BLACK, bar(32, 64, 50, 54, 7)),
        (BLACK, bar(96, 44, 78, 54, 7)), (BLACK, bar(96, 64, 78, 54, 7)),
        (BLACK, arc(64, 104, 18, 7, 200, 340)),
    ],
}


def render(parts):
    rows = []
    for py in range(SIZE):
        row = bytearray()
        for px in range(SIZE):
            acc = [0.0, 0.0, 0.0, 0.0]
            for sy in range(SS):
                for sx in range(SS):
                    x = px + (sx + 0.5) / SS
                    y = py + (sy + 0.5) / SS
                    colour = None
                    for c, inside in parts:
                        if inside(x, y):
                            colour = c
                    if colour is not None:
                        acc[0] += colour[0]
                        acc[1] += colour[1]
                        acc[2] += colour[2]
                        acc[3] += 1
            n = acc[3]
            if n == 0:
                row += bytes((0, 0, 0, 0))
            else:
                row += bytes((round(acc[0] / n), round(acc[1] / n), round(acc[2] / n), round(255 * n / (SS * SS))))
        rows.append(bytes(row))
    return rows


def png(rows):
    raw = b"".join(b"\x00" + r for r in rows)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", SIZE, SIZE, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


if __name__ == "__main__":
    folder = sys.argv[1] if len(sys.argv) > 1 else "content/textures/faces"
    for name, parts in FACES.items():
        with open(f"{folder}/{name}.png", "wb") as f:
            f.write(png(render(parts)))
