/*
 * Turns skeleton JSON into a SkeletonData, and reports a fault it finds as a SkeletonDataException
 * that names the place. ReadFile loads the text and passes it to Read, which parses it and gives
 * the root object to a Reader made for that one document. The Reader takes the header, bones,
 * slots, skins and animations in that order, because later sections look up bones and slots that
 * earlier ones stored in _data. Positions and sizes are divided by the pixels per unit on the way
 * in, while angles, scales and times stay as written. Small helpers at the end check the kind and
 * range of single values.
 */
using System.Text.Json;

namespace Marigold.Engine;

/// <summary>Reads skeleton files (the format is described in FORMAT.md beside this file).</summary>
public static class SkeletonJson
{
    /// <summary>
    /// Comments and trailing commas are accepted on top of strict JSON. Nesting beyond 32 levels
    /// makes the parser throw a JsonException, which Read wraps; the deepest path read here, a key
    /// of a bone timeline, needs only 7.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 32,
    };

    /// <summary>Reads a skeleton file; its name defaults to the file name without the extension.</summary>
    public static SkeletonData ReadFile(string path)
    {
        string text;
        // Only I/O and access errors become a SkeletonDataException. An unusable path argument,
        // such as null, reaches the caller as the exception File threw.
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new SkeletonDataException($"Skeleton file '{path}' cannot be read: {ex.Message}", ex);
        }
        // For "units/hero.json" the fallback name is "hero"; a skeleton.name inside the text wins
        // over it.
        return Read(text, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Reads skeleton JSON text; <paramref name="name"/> is used when the text does not name the skeleton.</summary>
    public static SkeletonData Read(string json, string? name = null)
    {
        // Null text is a caller's mistake and not a fault of the file, so it gets an
        // ArgumentNullException.
        ArgumentNullException.ThrowIfNull(json);
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, Options); }
        catch (JsonException ex)
        {
            throw new SkeletonDataException($"Skeleton '{name ?? "?"}' is not valid JSON: {ex.Message}", ex);
        }
        // JsonElements are views into the document and stop working once it is disposed. The
        // Reader must therefore copy out plain strings, numbers and arrays; a JsonElement or a
        // lazy query kept in the result would fail later.
        using (doc)
        {
            var root = doc.RootElement;
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // root's kind is settled before the Reader asks for its first section.
            if (root.ValueKind != JsonValueKind.Object) throw Fail(name ?? "?", "", "the file must hold one JSON object");
            return new Reader(name).Read(root);
        }
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, so it also fits in "?? throw" and
    /// switch arms. An empty path means the whole document. ("hero", "bones[2]", "must be text")
    /// gives "Skeleton 'hero', bones[2]: must be text.", so problems are passed without a full
    /// stop.
    /// </summary>
    private static SkeletonDataException Fail(string skeleton, string path, string problem) =>
        new(path.Length == 0 ? $"Skeleton '{skeleton}': {problem}." : $"Skeleton '{skeleton}', {path}: {problem}.");

    /// <summary>
    /// Holds the state of one read. Read must run first, since the section methods rely on the _ppu
    /// and _data it sets.
    /// </summary>
    private sealed class Reader(string? fallbackName)
    {
        /// <summary>
        /// Starts as the fallback so that early faults have a name to show, and is replaced once
        /// the header supplies its own.
        /// </summary>
        private string _name = fallbackName ?? "skeleton";
        private float _ppu = 100f;
        /// <summary>
        /// Null until the header has been read, because the name and scale are constructor
        /// arguments of SkeletonData. Header code must not use it.
        /// </summary>
        private SkeletonData _data = null!;

        public SkeletonData Read(JsonElement root)
        {
            float ppu = 100f;
            string? images = null;
            // The header is optional: without it the fallback name and 100 pixels per unit apply.
            if (root.TryGetProperty("skeleton", out var head))
            {
                RequireKind(head, JsonValueKind.Object, "skeleton");
                // Read before the other header values so that a fault in them is already reported
                // under the file's own name.
                if (head.TryGetProperty("name", out var n)) _name = Text(n, "skeleton.name");
                ppu = Number(head, "pixelsPerUnit", 100f, "skeleton");
                // Lengths are divided by this value: at 50, an x of 25 becomes 0.5 units. Zero
                // would give infinities or NaN, and a negative value would flip every position.
                if (ppu <= 0f) throw Fail(_name, "skeleton.pixelsPerUnit", "must be above 0");
                if (head.TryGetProperty("images", out var im)) images = Text(im, "skeleton.images");
            }
            _ppu = ppu;
            _data = new SkeletonData(_name, ppu) { ImagesPath = images };
            // The order matters: slots look up bones, skins look up slot indexes, and animations
            // look up both. Moving a section ahead of what it refers to would make valid files
            // fail with "does not exist".
            ReadBones(root);
            ReadSlots(root);
            ReadSkins(root);
            ReadAnimations(root);
            return _data;
        }

        /// <summary>
        /// Each bone's index must equal its place in the data's list, since Skeleton uses it to
        /// index its own bone array. That holds because every pass either adds one bone and counts
        /// on, or throws.
        /// </summary>
        private void ReadBones(JsonElement root)
        {
            if (!root.TryGetProperty("bones", out var bones)) return;
            RequireKind(bones, JsonValueKind.Array, "bones");
            int i = 0;
            foreach (var b in bones.EnumerateArray())
            {
                string path = $"bones[{i}]";
                RequireKind(b, JsonValueKind.Object, path);
                string name = RequiredText(b, "name", path);
                BoneData? parent = null;
                if (b.TryGetProperty("parent", out var p) && p.ValueKind != JsonValueKind.Null)
                {
                    string pn = Text(p, path + ".parent");
                    // Only bones added so far can be found, so a bone that names itself or a later
                    // bone as parent is refused. This rules out cycles and lets Skeleton create
                    // bones and compute their transforms in one forward pass.
                    parent = _data.FindBone(pn) ?? throw Fail(_name, path, $"parent bone '{pn}' is not defined before bone '{name}'");
                }
                var bd = new BoneData(i, name, parent)
                {
                    X = Number(b, "x", 0f, path) / _ppu,
                    Y = Number(b, "y", 0f, path) / _ppu,
                    Rotation = Number(b, "rotation", 0f, path),
                    ScaleX = Number(b, "scaleX", 1f, path),
                    ScaleY = Number(b, "scaleY", 1f, path),
                    Length = Number(b, "length", 0f, path) / _ppu,
                };
                if (!_data.AddBone(bd)) throw Fail(_name, path, $"bone name '{name}' is used twice");
                i++;
            }
        }

        /// <summary>
        /// Array order becomes draw order, and i becomes the slot index under which skins and
        /// timelines refer to the slot. As with bones, it must stay equal to the list position.
        /// </summary>
        private void ReadSlots(JsonElement root)
        {
            if (!root.TryGetProperty("slots", out var slots)) return;
            RequireKind(slots, JsonValueKind.Array, "slots");
            int i = 0;
            foreach (var s in slots.EnumerateArray())
            {
                string path = $"slots[{i}]";
                RequireKind(s, JsonValueKind.Object, path);
                string name = RequiredText(s, "name", path);
                string boneName = RequiredText(s, "bone", path);
                var bone = _data.FindBone(boneName) ?? throw Fail(_name, path, $"bone '{boneName}' does not exist");
                var sd = new SlotData(i, name, bone);
                // Null or absent both mean that nothing is shown. The name is stored without a
                // lookup, as the skins are not read yet and what it means depends on the skin in
                // use.
                if (s.TryGetProperty("attachment", out var a) && a.ValueKind != JsonValueKind.Null)
                    sd.AttachmentName = Text(a, path + ".attachment");
                // An absent colour leaves the slot white, but a null one is an error, unlike a
                // null attachment.
                if (s.TryGetProperty("color", out var c)) sd.Color = ColorOf(c, path + ".color");
                if (!_data.AddSlot(sd)) throw Fail(_name, path, $"slot name '{name}' is used twice");
                i++;
            }
        }

        /// <summary>
        /// Reads three nested levels: skin name, slot name, attachment name. Attachments are stored
        /// under the slot's index, so the slots must be in _data by now.
        /// </summary>
        private void ReadSkins(JsonElement root)
        {
            if (!root.TryGetProperty("skins", out var skins)) return;
            RequireKind(skins, JsonValueKind.Object, "skins");
            foreach (var skinProp in skins.EnumerateObject())
            {
                string skinPath = $"skins.{skinProp.Name}";
                RequireKind(skinProp.Value, JsonValueKind.Object, skinPath);
                var skin = new Skin(skinProp.Name);
                foreach (var slotProp in skinProp.Value.EnumerateObject())
                {
                    string slotPath = $"{skinPath}.{slotProp.Name}";
                    int slotIndex = _data.FindSlotIndex(slotProp.Name);
                    if (slotIndex < 0) throw Fail(_name, slotPath, $"slot '{slotProp.Name}' does not exist");
                    RequireKind(slotProp.Value, JsonValueKind.Object, slotPath);
                    foreach (var attProp in slotProp.Value.EnumerateObject())
                        skin.SetAttachment(slotIndex, attProp.Name, ReadAttachment(attProp.Name, attProp.Value, $"{slotPath}.{attProp.Name}"));
                }
                // A JSON object can repeat a property name and the enumeration yields both, so
                // duplicates are caught here rather than by the parser.
                if (!_data.AddSkin(skin)) throw Fail(_name, skinPath, "skin name is used twice");
            }
        }

        private Attachment ReadAttachment(string name, JsonElement a, string path)
        {
            RequireKind(a, JsonValueKind.Object, path);
            string type = a.TryGetProperty("type", out var t) ? Text(t, path + ".type") : "region";
            if (type != "region") throw Fail(_name, path, $"attachment type '{type}' is unknown (only 'region' is)");
            // Without an "image" the attachment's own name is used as the image name.
            string image = a.TryGetProperty("image", out var im) ? Text(im, path + ".image") : name;
            float w = Number(a, "width", 0f, path), h = Number(a, "height", 0f, path);
            // Zero is allowed, because RegionAttachment then takes the image's own size. A width
            // of 200 at 100 pixels per unit is stored as 2.
            if (w < 0f || h < 0f) throw Fail(_name, path, "width and height cannot be negative");
            return new RegionAttachment(name, image)
            {
                X = Number(a, "x", 0f, path) / _ppu,
                Y = Number(a, "y", 0f, path) / _ppu,
                Rotation = Number(a, "rotation", 0f, path),
                ScaleX = Number(a, "scaleX", 1f, path),
                ScaleY = Number(a, "scaleY", 1f, path),
                Width = w / _ppu,
                Height = h / _ppu,
            };
        }

        private void ReadAnimations(JsonElement root)
        {
            if (!root.TryGetProperty("animations", out var anims)) return;
            RequireKind(anims, JsonValueKind.Object, "animations");
            foreach (var ap in anims.EnumerateObject())
            {
                string path = $"animations.{ap.Name}";
                RequireKind(ap.Value, JsonValueKind.Object, path);
                var animation = ReadAnimation(ap.Name, ap.Value, path);
                if (!_data.AddAnimation(animation)) throw Fail(_name, path, "animation name is used twice");
            }
        }

        /// <summary>
        /// Gathers the timelines and events of one clip. lastTime follows the latest key or event
        /// seen and serves as both the default and the lower limit of the duration.
        /// </summary>
        private Animation ReadAnimation(string name, JsonElement a, string path)
        {
            var timelines = new List<Timeline>();
            float lastTime = 0f;

            if (a.TryGetProperty("bones", out var bones))
            {
                RequireKind(bones, JsonValueKind.Object, path + ".bones");
                foreach (var bp in bones.EnumerateObject())
                {
                    string bonePath = $"{path}.bones.{bp.Name}";
                    var bone = _data.FindBone(bp.Name) ?? throw Fail(_name, bonePath, $"bone '{bp.Name}' does not exist");
                    RequireKind(bp.Value, JsonValueKind.Object, bonePath);
                    foreach (var tp in bp.Value.EnumerateObject())
                    {
                        string tlPath = $"{bonePath}.{tp.Name}";
                        switch (tp.Name)
                        {
                            case "rotate":
                            {
                                var (times, curves, keys) = Keys(tp.Value, tlPath);
                                // A key without an angle counts as 0. ToArray runs the query now,
                                // while the JSON document is still open.
                                var angles = keys.Select((k, i) => Number(k, "angle", 0f, $"{tlPath}[{i}]")).ToArray();
                                timelines.Add(new RotateTimeline(bone.Index, times, curves, angles));
                                // Keys guarantees at least one key and times that never decrease,
                                // so the last entry exists and is the largest.
                                lastTime = MathF.Max(lastTime, times[^1]);
                                break;
                            }
                            case "translate":
                            case "scale":
                            {
                                bool translate = tp.Name == "translate";
                                // A missing axis must leave that axis neutral: 0 for an offset, 1
                                // for a factor. Only offsets are lengths, so only they are
                                // divided. At 100 pixels per unit, a translate key with just x 50
                                // gives (0.5, 0), and a scale key with just x 2 gives (2, 1).
                                float def = translate ? 0f : 1f, div = translate ? _ppu : 1f;
                                var (times, curves, keys) = Keys(tp.Value, tlPath);
                                var xs = keys.Select((k, i) => Number(k, "x", def, $"{tlPath}[{i}]") / div).ToArray();
                                var ys = keys.Select((k, i) => Number(k, "y", def, $"{tlPath}[{i}]") / div).ToArray();
                                timelines.Add(translate
                                    ? new TranslateTimeline(bone.Index, times, curves, xs, ys)
                                    : new ScaleTimeline(bone.Index, times, curves, xs, ys));
                                lastTime = MathF.Max(lastTime, times[^1]);
                                break;
                            }
                            default:
                                // An unknown timeline name stops the read, so a misspelt one is
                                // not silently left out of the clip.
                                throw Fail(_name, tlPath, $"bone timeline '{tp.Name}' is unknown (rotate, translate or scale)");
                        }
                    }
                }
            }

            if (a.TryGetProperty("slots", out var slots))
            {
                RequireKind(slots, JsonValueKind.Object, path + ".slots");
                foreach (var sp in slots.EnumerateObject())
                {
                    string slotPath = $"{path}.slots.{sp.Name}";
                    int slotIndex = _data.FindSlotIndex(sp.Name);
                    if (slotIndex < 0) throw Fail(_name, slotPath, $"slot '{sp.Name}' does not exist");
                    RequireKind(sp.Value, JsonValueKind.Object, slotPath);
                    foreach (var tp in sp.Value.EnumerateObject())
                    {
                        string tlPath = $"{slotPath}.{tp.Name}";
                        switch (tp.Name)
                        {
                            case "attachment":
                            {
                                // The curves are dropped because this timeline takes none, yet
                                // Keys has still checked them, so an unknown curve name fails here
                                // too.
                                var (times, _, keys) = Keys(tp.Value, tlPath);
                                var names = new string?[keys.Length];
                                for (int i = 0; i < keys.Length; i++)
                                {
                                    // Null is a real value here, meaning hide, so a key that lacks
                                    // the name cannot be treated as null and is refused.
                                    if (!keys[i].TryGetProperty("name", out var n))
                                        throw Fail(_name, $"{tlPath}[{i}]", "an attachment key needs a 'name' (null hides the slot)");
                                    names[i] = n.ValueKind == JsonValueKind.Null ? null : Text(n, $"{tlPath}[{i}].name");
                                }
                                timelines.Add(new AttachmentTimeline(slotIndex, times, names));
                                lastTime = MathF.Max(lastTime, times[^1]);
                                break;
                            }
                            case "color":
                            {
                                var (times, curves, keys) = Keys(tp.Value, tlPath);
                                var colors = new Color[keys.Length];
                                for (int i = 0; i < keys.Length; i++)
                                {
                                    // There is no default colour for a key, unlike the numeric
                                    // timelines, where a missing value is neutral.
                                    if (!keys[i].TryGetProperty("color", out var c))
                                        throw Fail(_name, $"{tlPath}[{i}]", "a colour key needs a 'color'");
                                    colors[i] = ColorOf(c, $"{tlPath}[{i}].color");
                                }
                                timelines.Add(new ColorTimeline(slotIndex, times, curves, colors));
                                lastTime = MathF.Max(lastTime, times[^1]);
                                break;
                            }
                            default:
                                throw Fail(_name, tlPath, $"slot timeline '{tp.Name}' is unknown (attachment or color)");
                        }
                    }
                }
            }

            var events = new List<SkeletonEvent>();
            if (a.TryGetProperty("events", out var evs))
            {
                RequireKind(evs, JsonValueKind.Array, path + ".events");
                int i = 0;
                foreach (var e in evs.EnumerateArray())
                {
                    // The counter moves on while the path is built, so the first event is
                    // events[0]. Events may stand in any time order, as they are sorted below.
                    string ePath = $"{path}.events[{i++}]";
                    RequireKind(e, JsonValueKind.Object, ePath);
                    float time = Time(e, ePath);
                    int iv = 0;
                    if (e.TryGetProperty("int", out var ie))
                    {
                        // The kind is tested first because TryGetInt32 throws on values that are
                        // not numbers. It returns false for 1.5 and for 3000000000, which does not
                        // fit an int.
                        if (ie.ValueKind != JsonValueKind.Number || !ie.TryGetInt32(out iv))
                            throw Fail(_name, ePath + ".int", "must be a whole number");
                    }
                    string? sv = null;
                    if (e.TryGetProperty("string", out var se) && se.ValueKind != JsonValueKind.Null) sv = Text(se, ePath + ".string");
                    events.Add(new SkeletonEvent(RequiredText(e, "name", ePath), time, iv, Number(e, "float", 0f, ePath), sv));
                    lastTime = MathF.Max(lastTime, time);
                }
            }
            // A stable sort: events of the same moment keep the file's order.
            var sorted = events.OrderBy(e => e.Time).ToArray();

            // With no "duration" the clip ends at its last key or event, or at 0 when it has
            // neither.
            float duration = lastTime;
            if (a.TryGetProperty("duration", out var d))
            {
                duration = NumberValue(d, path + ".duration");
                if (duration < 0f) throw Fail(_name, path + ".duration", "cannot be negative");
                // A stated duration may extend the clip but not cut it: with the last key at 0.8
                // s, 1 is accepted and 0.5 is refused. Equal values pass.
                if (duration < lastTime) throw Fail(_name, path + ".duration", $"is {duration} s but a key or event comes at {lastTime} s");
            }
            // The timelines hold bare bone and slot indexes, which have meaning only for the data
            // they were looked up in; Owner records which data that is.
            return new Animation(name, duration, timelines.ToArray(), sorted) { Owner = _data };
        }

        /// <summary>Key objects of a timeline with their times and curves; at least one key, times in order.</summary>
        private (float[] Times, CurveType[] Curves, JsonElement[] Keys) Keys(JsonElement arr, string path)
        {
            RequireKind(arr, JsonValueKind.Array, path);
            var keys = arr.EnumerateArray().ToArray();
            if (keys.Length == 0) throw Fail(_name, path, "a timeline needs at least one key");
            var times = new float[keys.Length];
            var curves = new CurveType[keys.Length];
            for (int i = 0; i < keys.Length; i++)
            {
                string kp = $"{path}[{i}]";
                RequireKind(keys[i], JsonValueKind.Object, kp);
                times[i] = Time(keys[i], kp);
                // Equal times are allowed, so two keys may share a moment. A missing time counts
                // as 0 and therefore fails after any key later than 0.
                if (i > 0 && times[i] < times[i - 1]) throw Fail(_name, kp, $"key at {times[i]} s comes after a key at {times[i - 1]} s");
                curves[i] = CurveType.Linear;
                if (keys[i].TryGetProperty("curve", out var c))
                {
                    // Names are matched exactly, case included, and a key without a curve stays
                    // linear.
                    curves[i] = Text(c, kp + ".curve") switch
                    {
                        "linear" => CurveType.Linear,
                        "stepped" => CurveType.Stepped,
                        var other => throw Fail(_name, kp + ".curve", $"curve '{other}' is unknown (linear or stepped)"),
                    };
                }
            }
            return (times, curves, keys);
        }

        private float Time(JsonElement e, string path)
        {
            float t = Number(e, "time", 0f, path);
            if (t < 0f) throw Fail(_name, path + ".time", "cannot be negative");
            return t;
        }

        /// <summary>
        /// The default applies only when the property is absent; a property present as null fails
        /// as "must be a number".
        /// </summary>
        private float Number(JsonElement obj, string prop, float def, string path) =>
            obj.TryGetProperty(prop, out var v) ? NumberValue(v, $"{path}.{prop}") : def;

        private float NumberValue(JsonElement v, string path)
        {
            // TryGetDouble throws on other kinds, so the kind test has to come first.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out double d))
                throw Fail(_name, path, "must be a number");
            float f = (float)d;
            // A double can exceed what a float holds: 1e39 turns into infinity in the cast and is
            // refused here, before it can spread into poses and times.
            if (!float.IsFinite(f)) throw Fail(_name, path, "is out of range");
            return f;
        }

        private string RequiredText(JsonElement obj, string prop, string path)
        {
            if (!obj.TryGetProperty(prop, out var v)) throw Fail(_name, path, $"'{prop}' is missing");
            var s = Text(v, $"{path}.{prop}");
            if (s.Length == 0) throw Fail(_name, $"{path}.{prop}", "cannot be empty");
            return s;
        }

        private string Text(JsonElement v, string path)
        {
            if (v.ValueKind != JsonValueKind.String) throw Fail(_name, path, "must be text");
            // GetString returns null only for a JSON null, which the kind check has already
            // excluded.
            return v.GetString()!;
        }

        private Color ColorOf(JsonElement v, string path)
        {
            string s = Text(v, path);
            if (!Color.TryParseHex(s, out var c)) throw Fail(_name, path, $"'{s}' is not a colour (RRGGBB or RRGGBBAA)");
            return c;
        }

        /// <summary>
        /// Call this before enumerating an element or asking it for properties. On the wrong kind
        /// those calls throw InvalidOperationException, which would reach the caller without the
        /// skeleton's name or the path.
        /// </summary>
        private void RequireKind(JsonElement v, JsonValueKind kind, string path)
        {
            if (v.ValueKind != kind) throw Fail(_name, path, $"must be a JSON {kind.ToString().ToLowerInvariant()}");
        }
    }
}
