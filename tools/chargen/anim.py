"""The character's clips. A clip is written as key poses: at each time, the bones it moves with their rotation
(degrees, added to the setup pose), offset (pixels) and scale. Every bone a clip moves is keyed at every key pose
it appears in; a bone left out of a key pose is back at its setup value there.
"""

import math

# ---- key poses (bone -> dict(r=rotation, x=, y=, sx=, sy=)) ---------------------------------------------------

STAND = {}

ARMS_UP = {"arm_left": dict(r=-150), "arm_right": dict(r=150)}


def merge(*poses):
    out = {}
    for p in poses:
        for bone, v in p.items():
            out[bone] = {**out.get(bone, {}), **v}
    return out


SIT = {
    "hip": dict(y=-40),
    "body": dict(r=-4),
    "thigh_left": dict(r=-86), "shin_left": dict(r=88),
    "thigh_right": dict(r=-82), "shin_right": dict(r=84),
    "arm_left": dict(r=-18), "arm_right": dict(r=-12),
}

LIE = {
    "hip": dict(r=86, x=70, y=-22),
    "head": dict(r=-10),
    "arm_left": dict(r=-20), "arm_right": dict(r=-14),
    "thigh_left": dict(r=2), "thigh_right": dict(r=-2),
}

HOLD = merge(ARMS_UP, {
    "body": dict(r=2),
    "thigh_left": dict(r=-10), "shin_left": dict(r=16),
    "thigh_right": dict(r=8), "shin_right": dict(r=10),
})

# The hand that holds the food or the cup (the left one, on the side the face looks to) at the mouth, from
# standing or sitting: it swings out and up on the outside of the body.
HAND_RAISING = {"arm_left": dict(r=-167), "head": dict(r=-2)}
HAND_AT_MOUTH = {"arm_left": dict(r=-189), "hand_left": dict(r=-20)}
HAND_LOW = {"arm_left": dict(r=-30)}


def clip(duration, keys, slots=None, events=None, loop_back=True):
    """keys: list of (time, pose). With loop_back the first pose is repeated at the end (a seamless loop)."""
    keys = sorted(keys, key=lambda k: k[0])
    if loop_back and keys[-1][0] < duration:
        keys = keys + [(duration, keys[0][1])]
    bones = {}
    names = []
    for _, pose in keys:
        for b in pose:
            if b not in names:
                names.append(b)
    for b in names:
        used = set()
        for _, pose in keys:
            used |= set(pose.get(b, {}).keys())
        tl = {}
        if "r" in used:
            tl["rotate"] = [{"time": round(t, 4), "angle": pose.get(b, {}).get("r", 0)} for t, pose in keys]
        if used & {"x", "y"}:
            tl["translate"] = [{"time": round(t, 4), "x": pose.get(b, {}).get("x", 0), "y": pose.get(b, {}).get("y", 0)}
                               for t, pose in keys]
        if used & {"sx", "sy"}:
            tl["scale"] = [{"time": round(t, 4), "x": pose.get(b, {}).get("sx", 1), "y": pose.get(b, {}).get("sy", 1)}
                           for t, pose in keys]
        bones[b] = tl
    out = {"duration": duration, "bones": bones}
    if slots:
        out["slots"] = {s: {"attachment": [{"time": round(t, 4), "name": n} for t, n in ks]} for s, ks in slots.items()}
    if events:
        out["events"] = [{"time": round(t, 4), "name": n} for t, n in sorted(events)]
    return out


def breathe(base, duration, amount=0.02, head=2.0):
    return [
        (0, merge(base, {"body": dict(sx=1, sy=1), "head": dict(r=base.get("head", {}).get("r", 0))})),
        (duration / 2, merge(base, {"body": dict(sx=1 + amount / 2, sy=1 + amount),
                                    "head": dict(r=base.get("head", {}).get("r", 0) + head)})),
    ]


def normal_clips():
    c = {}
    c["normal/idle"] = clip(2.0, [
        (0, {"body": dict(sy=1), "head": dict(r=0), "arm_left": dict(r=0), "arm_right": dict(r=0)}),
        (1.0, {"body": dict(sy=1.025, sx=1.01), "head": dict(r=2), "arm_left": dict(r=-3), "arm_right": dict(r=3)}),
    ])
    c["normal/hold"] = clip(1.0, [
        (0, merge(HOLD, {"thigh_left": dict(r=-14), "thigh_right": dict(r=12)})),
        (0.5, merge(HOLD, {"thigh_left": dict(r=10), "thigh_right": dict(r=-12), "body": dict(r=-2), "head": dict(r=-3)})),
    ])
    # Put down: from the held pose, a little fall, a squash on landing and a settle.
    c["normal/drop"] = clip(0.933, [
        (0, merge(HOLD, {"hip": dict(y=24)})),
        (0.2, merge({"arm_left": dict(r=-60), "arm_right": dict(r=60)}, {"hip": dict(y=0)})),
        (0.3, {"hip": dict(y=-8), "body": dict(sx=1.08, sy=0.9), "arm_left": dict(r=-30), "arm_right": dict(r=30)}),
        (0.5, {"hip": dict(y=4), "body": dict(sx=0.97, sy=1.04)}),
        (0.7, {"hip": dict(y=0), "body": dict(sx=1, sy=1)}),
        (0.933, STAND),
    ], events=[(0.9, "turnon_mouth")], loop_back=False)
    c["normal/idle_to_sit"] = clip(0.667, [
        (0, STAND),
        (0.3, merge(SIT, {"hip": dict(y=-20), "thigh_left": dict(r=-50), "shin_left": dict(r=50),
                          "thigh_right": dict(r=-46), "shin_right": dict(r=46)})),
        (0.667, SIT),
    ], loop_back=False)
    c["normal/sit_idle"] = clip(2.0, [
        (0, merge(SIT, {"shin_left": dict(r=80), "shin_right": dict(r=92), "head": dict(r=0)})),
        (1.0, merge(SIT, {"shin_left": dict(r=96), "shin_right": dict(r=78), "head": dict(r=3),
                          "body": dict(r=-4, sy=1.02)})),
    ])
    c["normal/idle_to_lie"] = clip(1.667, [
        (0, STAND),
        (0.45, SIT),
        (1.1, merge(LIE, {"hip": dict(r=70, x=50, y=-20), "head": dict(r=0)})),
        (1.5, LIE),
        (1.667, LIE),
    ], slots={"emote_eyes": [(0, None), (1.3, "sleep")], "emote_mouth": [(0, None), (1.3, "calm")]},
        events=[(1.3, "turnoff_eye"), (1.55, "turnoff-alleyes")], loop_back=False)
    c["normal/lie"] = clip(3.0, [
        (0, merge(LIE, {"body": dict(sy=1, sx=1)})),
        (1.5, merge(LIE, {"body": dict(sx=1.03, sy=1.01)})),
    ], slots={"emote_eyes": [(0, "sleep")], "emote_mouth": [(0, "calm")], "emote_fx": [(0, None), (1.2, "zzz_lie")]})

    def eat(base, name):
        c[name] = clip(1.667, [
            (0, base),
            (0.3, merge(base, HAND_RAISING)),
            (0.55, merge(base, HAND_AT_MOUTH, {"head": dict(r=-6)})),
            (0.8, merge(base, HAND_AT_MOUTH, {"head": dict(r=-2)})),
            (1.05, merge(base, HAND_LOW, {"head": dict(r=2)})),
            (1.25, merge(base, HAND_LOW, {"head": dict(r=-3)})),
            (1.45, merge(base, HAND_LOW, {"head": dict(r=2)})),
            (1.667, base),
        ], events=[(0.3, "turnon_MO8"), (0.6, "turnon_MO12"), (0.68, "slap"), (1.0, "turnon_MO22")], loop_back=False)

    def drink(base, name):
        c[name] = clip(1.667, [
            (0, base),
            (0.35, merge(base, HAND_AT_MOUTH, {"head": dict(r=6)})),
            (0.6, merge(base, HAND_AT_MOUTH, {"head": dict(r=14), "body": dict(r=base.get("body", {}).get("r", 0) + 3)})),
            (1.15, merge(base, HAND_AT_MOUTH, {"head": dict(r=14), "body": dict(r=base.get("body", {}).get("r", 0) + 3)})),
            (1.45, merge(base, HAND_LOW)),
            (1.667, base),
        ], events=[(0.9, "drink")], loop_back=False)

    eat(STAND, "normal/eat")
    eat(SIT, "normal/sit_eat")
    drink(STAND, "normal/drink")
    drink(SIT, "normal/sit_drink")

    slide = merge(SIT, ARMS_UP, {"hip": dict(y=-40), "body": dict(r=-14), "head": dict(r=-6)})
    c["normal/slide"] = clip(0.8, [
        (0, slide),
        (0.4, merge(slide, {"arm_left": dict(r=-160), "arm_right": dict(r=160), "head": dict(r=-2)})),
    ])
    swim_base = {"hip": dict(y=-30)}
    c["normal/swim_idle"] = clip(2.0, [
        (0, merge(swim_base, {"arm_left": dict(r=-50), "arm_right": dict(r=50), "thigh_left": dict(r=-10), "thigh_right": dict(r=10)})),
        (1.0, merge(swim_base, {"hip": dict(y=-22), "arm_left": dict(r=-70), "arm_right": dict(r=70),
                                "thigh_left": dict(r=8), "thigh_right": dict(r=-8), "head": dict(r=3)})),
    ])
    swim = {"hip": dict(y=-40, r=28), "head": dict(r=-16)}
    c["normal/swim"] = clip(1.0, [
        (0, merge(swim, {"arm_left": dict(r=-170), "arm_right": dict(r=-20), "thigh_left": dict(r=-25), "thigh_right": dict(r=15)})),
        (0.25, merge(swim, {"arm_left": dict(r=-100), "arm_right": dict(r=-100), "thigh_left": dict(r=15), "thigh_right": dict(r=-25)})),
        (0.5, merge(swim, {"arm_left": dict(r=-20), "arm_right": dict(r=-170), "thigh_left": dict(r=-25), "thigh_right": dict(r=15)})),
        (0.75, merge(swim, {"arm_left": dict(r=-100), "arm_right": dict(r=-100), "thigh_left": dict(r=15), "thigh_right": dict(r=-25)})),
    ])
    c["normal/agree"] = clip(1.0, [
        (0, {"head": dict(r=0)}), (0.25, {"head": dict(r=10, y=-4)}), (0.5, {"head": dict(r=0)}), (0.75, {"head": dict(r=10, y=-4)}),
    ], slots={"emote_eyes": [(0, "happy")], "emote_mouth": [(0, "grin")]})
    c["normal/disagree"] = clip(1.0, [
        (0, {"head": dict(r=0)}), (0.25, {"head": dict(r=-9)}), (0.5, {"head": dict(r=0)}), (0.75, {"head": dict(r=9)}),
    ], slots={"emote_eyes": [(0, "flat")], "emote_mouth": [(0, "pout")]})
    c["normal/dance"] = clip(1.2, [
        (0, {"hip": dict(x=-8, r=6), "body": dict(r=-6), "head": dict(r=6), "arm_left": dict(r=-150), "arm_right": dict(r=40)}),
        (0.3, {"hip": dict(y=8), "arm_left": dict(r=-100), "arm_right": dict(r=100)}),
        (0.6, {"hip": dict(x=8, r=-6), "body": dict(r=6), "head": dict(r=-6), "arm_left": dict(r=-40), "arm_right": dict(r=150)}),
        (0.9, {"hip": dict(y=8), "arm_left": dict(r=-100), "arm_right": dict(r=100)}),
    ], slots={"emote_eyes": [(0, "happy")], "emote_mouth": [(0, "open_smile")], "emote_fx": [(0, "notes")]})
    # Named by the pose table but played by no pose: short holds of the standing pose.
    for name in ["hold-to-left", "hold-to-left-idle", "hold-to-left-to-idle", "hold-to-right", "hold-to-right-idle",
                 "hold-to-right-to-idle", "vaytay", "normal/slide_to_idle"]:
        c[name] = clip(0.1, [(0, STAND)], loop_back=True)
    return c


# ---- emotions: face (eyes, mouth), effect and motion ---------------------------------------------------------

EMOTES = [
    # name, eyes, mouth, effect, motion
    ("happy", "happy", "open_smile", "sparkles", "bounce"),
    ("sad", "sad", "frown", "raincloud", "droop"),
    ("love", "hearts", "smile", "hearts", "sway"),
    ("tired", "half", "flat", "sweat", "droop"),
    ("scared", "wide", "wobble", "shiver_lines", "shiver"),
    ("angry", "angry", "grit", "anger", "stomp"),
    ("surprise", "round", "o", "burst", "jump"),
    ("hungry", "look_up", "drool", "food_bubble", "sway"),
    ("nausea", "swirl", "wobble", "green_bubbles", "wobble"),
    ("tearfull", "teary", "wobble", "tear_drops", "droop"),
    ("shy", "closed_happy", "small", "blush", "sway"),
    ("broken_heart", "sad", "frown", "broken_heart", "droop"),
    ("naughty", "wink", "tongue", "sparkles", "bounce"),
    ("fan", "stars", "open_smile", "light_sticks", "jump"),
    ("do_mo_hoi_cuoi", "closed_happy", "grin", "big_sweat", "sway"),
    ("laught", "closed_happy", "laugh", "laugh_lines", "bounce"),
    ("cry", "crying", "cry", "tear_streams", "shiver"),
    ("scornful", "side", "smirk", "none", "sway"),
    ("sleepy", "sleep", "calm", "zzz", "droop"),
    ("party", "happy", "open_smile", "confetti", "jump"),
    ("cold", "wide", "chatter", "snow", "shiver"),
    ("hot", "half", "tongue", "sun_sweat", "wobble"),
    ("thinking", "look_up", "small", "thought", "sway"),
    ("grumpy", "flat", "pout", "scribble", "stomp"),
    ("xx", "x", "wobble", "dizzy_stars", "wobble"),
    ("aa", "wide", "scream", "burst", "shiver"),
    ("villain", "sly", "evil_grin", "dark_aura", "sway"),
    ("khong_hieu", "round", "wobble", "puzzle", "tilt"),
    ("sick", "half", "wobble", "thermometer", "droop"),
]


def motion(kind):
    if kind == "bounce":
        return 1.0, [(0, {"hip": dict(y=0), "body": dict(sy=1), "arm_left": dict(r=-30), "arm_right": dict(r=30)}),
                     (0.25, {"hip": dict(y=14), "body": dict(sy=1.04), "arm_left": dict(r=-70), "arm_right": dict(r=70)}),
                     (0.5, {"hip": dict(y=0), "body": dict(sy=0.96), "arm_left": dict(r=-30), "arm_right": dict(r=30)}),
                     (0.75, {"hip": dict(y=10), "body": dict(sy=1.03), "arm_left": dict(r=-60), "arm_right": dict(r=60)})]
    if kind == "jump":
        return 1.2, [(0, {"hip": dict(y=0), "body": dict(sx=1.05, sy=0.94), "arm_left": dict(r=-20), "arm_right": dict(r=20)}),
                     (0.3, merge(ARMS_UP, {"hip": dict(y=40), "body": dict(sy=1.04)})),
                     (0.55, merge(ARMS_UP, {"hip": dict(y=44)})),
                     (0.85, {"hip": dict(y=0), "body": dict(sx=1.06, sy=0.93)}),
                     (1.0, {"hip": dict(y=0), "body": dict(sy=1)})]
    if kind == "droop":
        return 2.0, [(0, {"head": dict(r=-6, y=-4), "body": dict(r=-3, sy=0.98), "arm_left": dict(r=2), "arm_right": dict(r=-2)}),
                     (1.0, {"head": dict(r=-10, y=-6), "body": dict(r=-5, sy=0.96), "arm_left": dict(r=4), "arm_right": dict(r=-4)})]
    if kind == "sway":
        return 1.6, [(0, {"body": dict(r=-3), "head": dict(r=6), "arm_left": dict(r=-4), "arm_right": dict(r=4)}),
                     (0.8, {"body": dict(r=3), "head": dict(r=-6), "arm_left": dict(r=4), "arm_right": dict(r=-4)})]
    if kind == "shiver":
        keys = []
        for i in range(8):
            s = 1 if i % 2 == 0 else -1
            keys.append((i * 0.1, {"body": dict(x=2 * s, r=s), "head": dict(r=2 * s), "arm_left": dict(r=10), "arm_right": dict(r=-10)}))
        return 0.8, keys
    if kind == "stomp":
        return 1.0, [(0, {"hip": dict(y=0), "thigh_right": dict(r=0), "arm_left": dict(r=20), "arm_right": dict(r=-20), "head": dict(r=-4)}),
                     (0.25, {"hip": dict(y=6), "thigh_right": dict(r=-30), "shin_right": dict(r=30), "arm_left": dict(r=26), "arm_right": dict(r=-26), "head": dict(r=-4)}),
                     (0.5, {"hip": dict(y=-2), "body": dict(sy=0.97), "arm_left": dict(r=20), "arm_right": dict(r=-20), "head": dict(r=-4)}),
                     (0.75, {"hip": dict(y=6), "thigh_left": dict(r=-30), "shin_left": dict(r=30), "arm_left": dict(r=26), "arm_right": dict(r=-26), "head": dict(r=-4)})]
    if kind == "wobble":
        return 1.6, [(0, {"hip": dict(r=4), "head": dict(r=-6)}), (0.4, {"hip": dict(r=0), "head": dict(r=0)}),
                     (0.8, {"hip": dict(r=-4), "head": dict(r=6)}), (1.2, {"hip": dict(r=0), "head": dict(r=0)})]
    if kind == "tilt":
        return 1.6, [(0, {"head": dict(r=12), "arm_right": dict(r=-150), "hand_right": dict(r=-30)}),
                     (0.8, {"head": dict(r=16), "arm_right": dict(r=-150), "hand_right": dict(r=-30), "body": dict(r=2)})]
    raise ValueError(kind)


def emote_clips():
    c = {}
    for name, eyes, mouth, fx, kind in EMOTES:
        duration, keys = motion(kind)
        slots = {"emote_eyes": [(0, eyes)], "emote_mouth": [(0, mouth)]}
        if fx != "none":
            slots["emote_fx"] = [(0, fx)]
        if name == "naughty":
            slots["emote_eyes"] = [(0, "wink"), (duration / 2, "happy")]
        if name == "xx":
            slots["emote_fx"] = [(0, "dizzy_stars"), (duration / 2, "dizzy_stars_b")]
        c["emote/" + name] = clip(duration, keys, slots=slots)
    return c


def all_clips():
    return {**normal_clips(), **emote_clips()}
