"""The character rig: bones, slots (draw order), the frames each slot's pictures are drawn in, the points and the
colliders the game reads off the skeleton. The rig is authored facing left; pixels, y up, feet on y = 0.

Points are bones named "pos_..." (their world position is the point). A collider is a bone named "collider_..."
whose children "collider_.../0", "/1", ... are the corners of its polygon, in order.
"""

from svg import Frame

# name, parent, x, y, rotation
BONES = [
    ("root", None, 0, 0, 0),
    ("hip", "root", 0, 100, 0),
    ("body", "hip", 0, 0, 0),
    ("head", "body", 0, 104, 0),
    ("arm_left", "body", -36, 84, -10),
    ("hand_left", "arm_left", 0, -80, 0),
    ("arm_right", "body", 35, 84, 7),
    ("hand_right", "arm_right", 0, -80, 0),
    ("thigh_left", "hip", -17, 0, 0),
    ("shin_left", "thigh_left", 0, -48, 0),
    ("foot_left", "shin_left", 0, -36, 0),
    ("thigh_right", "hip", 17, 0, 0),
    ("shin_right", "thigh_right", 0, -48, 0),
    ("foot_right", "shin_right", 0, -36, 0),
]

# Points of the character (bone, x, y in that bone's space).
POINTS = {
    "pos_hand_left": ("hand_left", 0, -2),
    "pos_hand_right": ("hand_right", 0, -2),
    "pos_mouth": ("head", -16, 38),
    "pos_sit": ("hip", 0, -14),
    "pos_body": ("body", 0, 50),
    "pos_pant": ("hip", 0, 0),
    "pos_hat": ("head", -4, 150),
    "pos_foot_0": ("foot_left", -6, -16),
    "pos_foot_1": ("foot_right", -6, -16),
    "pos_check_in_ui": ("body", 0, 40),
    "pos_check_auto_move": ("root", 0, 0),
    "pos_bottom_left_swimming": ("root", -70, 0),
    "pos_emotion_effect": ("head", 0, 175),
}

# Colliders: bone, polygon corners in that bone's space.
def _box(x0, y0, x1, y1):
    return [(x0, y0), (x1, y0), (x1, y1), (x0, y1)]


COLLIDERS = {
    # grab area while standing and not dragged
    "collider_drag": ("root", _box(-62, -4, 62, 372)),
    # grab area while lying (the lying body, head to the left)
    "collider_drag_lie": ("root", _box(-215, -4, 200, 200)),
    # body while dragged
    "collider_dragging": ("root", _box(-72, -4, 72, 372)),
    # hat area while this character is picked (small) and otherwise (large)
    "collider_hat": ("head", [(-78, 118), (-58, 176), (-10, 204), (40, 196), (74, 158), (70, 112), (-4, 104)]),
    "collider_hat_large": ("head", [(-118, 100), (-96, 180), (-40, 236), (30, 236), (96, 180), (112, 100), (60, 84), (-66, 84)]),
    # the mouth trigger (toothbrush, food and drink)
    "collider_mouth": ("head", _box(-40, 22, 8, 56)),
    # where emotion tiles are caught
    "collider_emotion": ("root", _box(-70, 0, 70, 380)),
}

# Frames of the pictures, in the space of the slot's bone.
F = {
    "head": Frame(-110, 110, -22, 178),
    "face": Frame(-100, 100, -24, 140),
    "eyes": Frame(-76, 44, 36, 114),
    "brows": Frame(-74, 44, 84, 142),
    "mouth": Frame(-56, 24, 0, 62),
    "cheeks": Frame(-100, 66, 26, 70),
    "beard": Frame(-92, 58, -26, 84),
    "hair_front": Frame(-116, 112, 30, 240),
    "hair": Frame(-140, 140, -170, 250),
    "hat": Frame(-160, 160, 30, 330),
    "hood": Frame(-150, 150, -40, 300),
    "ear": Frame(50, 110, -10, 80),
    "fx": Frame(-220, 220, -80, 330),
    "body": Frame(-78, 78, -46, 128),
    "hip": Frame(-100, 100, -110, 40),
    "skirt": Frame(-100, 100, -110, 40),
    "bag": Frame(-46, 112, -66, 102),
    "neck": Frame(-60, 60, 10, 118),
    "arm": Frame(-24, 24, -92, 24),
    "hand": Frame(-24, 24, -24, 24),
    "thigh": Frame(-25, 25, -62, 16),
    "shin": Frame(-25, 25, -52, 20),
    "foot": Frame(-42, 28, -30, 28),
}

# Slots in draw order (back first): name, bone, frame, setup attachment (the slot's own name) or None.
SLOTS = [
    ("hair_back", "head", "hair"),
    ("arm_left", "arm_left", "arm"),
    ("cloth_arm_left", "arm_left", "arm"),
    ("bracelet_left", "arm_left", "arm"),
    ("hand_left", "hand_left", "hand"),
    ("thigh_left", "thigh_left", "thigh"),
    ("shin_left", "shin_left", "shin"),
    ("foot_left", "foot_left", "foot"),
    ("sock_left", "shin_left", "shin"),
    ("sock_foot_left", "foot_left", "foot"),
    ("cloth_thigh_left", "thigh_left", "thigh"),
    ("cloth_shin_left", "shin_left", "shin"),
    ("shoe_left", "foot_left", "foot"),
    ("shoe_shaft_left", "shin_left", "shin"),
    ("thigh_right", "thigh_right", "thigh"),
    ("shin_right", "shin_right", "shin"),
    ("foot_right", "foot_right", "foot"),
    ("sock_right", "shin_right", "shin"),
    ("sock_foot_right", "foot_right", "foot"),
    ("cloth_thigh_right", "thigh_right", "thigh"),
    ("cloth_shin_right", "shin_right", "shin"),
    ("shoe_right", "foot_right", "foot"),
    ("shoe_shaft_right", "shin_right", "shin"),
    ("body", "body", "body"),
    ("cloth_hip", "hip", "hip"),
    ("cloth_body", "body", "body"),
    ("cloth_bib", "body", "body"),
    ("cloth_skirt", "hip", "skirt"),
    ("necklace", "body", "neck"),
    ("bag", "body", "bag"),
    ("head", "head", "head"),
    ("cheeks", "head", "cheeks"),
    ("eyes", "head", "eyes"),
    ("eyebrows", "head", "brows"),
    ("beard", "head", "beard"),
    ("mouth", "head", "mouth"),
    ("emote_eyes", "head", "face"),
    ("emote_mouth", "head", "mouth"),
    ("arm_right", "arm_right", "arm"),
    ("cloth_arm_right", "arm_right", "arm"),
    ("bracelet_right", "arm_right", "arm"),
    ("hand_right", "hand_right", "hand"),
    ("earring", "head", "ear"),
    ("hair_front", "head", "hair_front"),
    ("hood", "head", "hood"),
    ("hat", "head", "hat"),
    ("emote_fx", "head", "fx"),
]

SLOT_FRAME = {name: F[frame] for name, _, frame in SLOTS}
# Emotion slots show nothing in the setup pose: the emotion clips key them.
NO_SETUP = {"emote_eyes", "emote_mouth", "emote_fx"}


def bones_json():
    out = []
    for name, parent, x, y, rot in BONES:
        b = {"name": name}
        if parent:
            b["parent"] = parent
        if x:
            b["x"] = x
        if y:
            b["y"] = y
        if rot:
            b["rotation"] = rot
        out.append(b)
    for name, (bone, x, y) in POINTS.items():
        out.append({"name": name, "parent": bone, "x": x, "y": y})
    for name, (bone, corners) in COLLIDERS.items():
        out.append({"name": name, "parent": bone})
        for i, (x, y) in enumerate(corners):
            out.append({"name": f"{name}/{i}", "parent": name, "x": x, "y": y})
    return out


def slots_json():
    out = []
    for name, bone, _ in SLOTS:
        s = {"name": name, "bone": bone}
        if name not in NO_SETUP:
            s["attachment"] = name
        out.append(s)
    return out


def attachment(slot, image, frame=None):
    fr = frame or SLOT_FRAME[slot]
    return {"image": image, "x": fr.cx, "y": fr.cy, "width": fr.w, "height": fr.h}
