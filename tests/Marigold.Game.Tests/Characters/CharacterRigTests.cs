/*
 * Holds the character rig, its pictures and its icon framings against the names, times and points
 * that the game code uses. One parsed rig is shared by the tests, and each test that poses it
 * makes its own Skeleton and AnimationState. A posed test follows a fixed order: set the clip,
 * update the time, apply it to the skeleton and, where positions are read, update the world
 * transforms. Bare, Wearing and Looks_To_Check build the looks from which skin names are derived.
 */
using System.Numerics;
using System.Reflection;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>
/// The character rig against what the game asks of it: every skin a look can name, every clip a pose plays with
/// the length its timer waits for, the events the character reacts to, the points and colliders it reads, and the
/// catalogue icons drawn from the same pictures.
/// </summary>
public class CharacterRigTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "Content");
    /// <summary>
    /// The file is parsed once, at first use, and the result is shared by the tests, so none of
    /// them should change it.
    /// </summary>
    private static readonly Lazy<SkeletonData> s_Rig = new(() => SkeletonJson.ReadFile(Path.Combine(Content, "Skeletons", "character.json")));
    private static SkeletonData Rig => s_Rig.Value;

    /// <summary>
    /// Returns null for a picture that does not exist. The skin test finds broken names that way,
    /// and the icon renderer takes this method as its source of pictures.
    /// </summary>
    private static string? Svg(string image)
    {
        var path = Path.Combine(Content, "Art", image + ".svg");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    /// <summary>A look that wears nothing (every part -1) but for the values set afterwards.</summary>
    private static Model_Data_Skin_Character Bare()
    {
        // Reflection sets the enum fields, so a part added later as an enum starts at -1 without a
        // change here. Type_Body is skipped and keeps the value it has in a new look, as do fields
        // that are not enums, such as the skin colour number.
        var look = new Model_Data_Skin_Character();
        foreach (var field in typeof(Model_Data_Skin_Character).GetFields().Where(f => f.FieldType.IsEnum && f.FieldType != typeof(Type_Body)))
            field.SetValue(look, Enum.ToObject(field.FieldType, -1));
        return look;
    }

    /// <summary>A bare look wearing one catalogue item: the item's own value of its tab is copied over.</summary>
    private static Model_Data_Skin_Character Wearing(Model_Item_Makeup item)
    {
        var look = Bare();
        foreach (var field in typeof(Model_Data_Skin_Character).GetFields())
        {
            // Look and item use the same field names, so a part is found on the item by name.
            var source = typeof(Model_Item_Makeup).GetField(field.Name, BindingFlags.Public | BindingFlags.Instance);
            // The order of the tests matters: the null check must come before the value is read,
            // and the enum check before the conversion to a number. A negative value means the
            // item does not set that part, so the look keeps its -1.
            if (source == null || !field.FieldType.IsEnum || Convert.ToInt32(source.GetValue(item)) < 0) continue;
            field.SetValue(look, source.GetValue(item));
        }
        return look;
    }

    /// <summary>
    /// Yields one look for each catalogue item, then combinations that single items do not give,
    /// and finally the authored cast. A naming rule that depends on two parts at once needs a look
    /// of its own here.
    /// </summary>
    private static IEnumerable<Model_Data_Skin_Character> Looks_To_Check()
    {
        foreach (var tab in Data_Makeup_Manager.Authored.m_All_Data_Tabs)
            foreach (var item in tab.m_All_Item_Basics)
                yield return Wearing(item);
        // The bare look brings in the names used when nothing is worn.
        yield return Bare();
        var dressed = Bare();
        dressed.m_Type_Jumpsuit = Type_Jumpsuit.CF12;
        yield return dressed;
        var costume = Bare();
        costume.m_Type_Jumpsuit = Type_Jumpsuit.CF52;
        costume.m_Type_Hat = Type_Hat.CH5;
        yield return costume;
        // Eyes and mouth set to empty are real values and not the -1 of a bare look, so they are
        // asked for separately.
        var face = Bare();
        face.m_Type_Eye = Type_Eye.empty;
        face.m_Type_Mouth = Type_Mouth.empty;
        yield return face;
        foreach (var data in Data_Skin_Character_Manager.Authored.m_All_Character_Defaults.Concat(Data_Skin_Character_Manager.Authored.m_All_Character_NPC))
            yield return data.m_Model_Character;
    }

    [Fact]
    public void Every_skin_a_look_can_name_is_in_the_rig_and_draws_pictures_that_exist()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        // Asks for the skin name of each tab from skin colour to bag, by enum order. Names repeat
        // across looks, and the set keeps one of each.
        foreach (var look in Looks_To_Check())
            for (var tab = Type_Tab_Make_Up.Tab_Color_Skin; tab <= Type_Tab_Make_Up.Tab_Bag; tab++)
                names.Add(My_Utils.Get_Name_Skin(look, tab));
        // The beard has a folder of its own, whatever names it today.
        names.UnionWith(Enum.GetValues<Type_Beard>().Where(b => b >= 0 && b < Type_Beard.Total).Select(b => "beard/" + b));
        names.Add("beard/normal");

        // Missing skins are reported before the pictures are read, because the next query takes
        // each skin as found.
        var missing = names.Where(n => Rig.FindSkin(n) == null).ToList();
        Assert.Empty(missing);
        // Follows each skin to the pictures of its attachments. The cast expects region
        // attachments, so another kind would throw here.
        var broken = names.SelectMany(n => Rig.FindSkin(n)!.GetAttachments())
            .Select(e => ((RegionAttachment)e.Attachment).ImageName).Distinct().Where(image => Svg(image) == null).ToList();
        Assert.Empty(broken);
        // Guards against an empty success: if the looks or the naming produced few names, the
        // checks above would pass without having tested much.
        Assert.True(names.Count > 460, $"only {names.Count} skin names were produced");
    }

    [Fact]
    public void Skins_that_stand_for_nothing_hold_nothing_and_no_part_shares_a_slot_with_the_bare_body()
    {
        // Empty skins must not cover or tint anything: the jumpsuit's "normal" would otherwise whiten the shirt.
        foreach (var name in new[] { "skin_ao/empty", "skin_quan/empty", "skin_jumpsuit/normal", "eyes/empty", "mouth/empty", "hat/normal", "beard/normal" })
            Assert.Equal(0, Rig.FindSkin(name)!.Count);

        // The skin colour is laid last on every slot of "skin/normal": a part drawn there would take the skin colour.
        var body = Rig.FindSkin("skin/normal")!.GetAttachments().Select(e => e.SlotIndex).ToHashSet();
        // "skin/normal" is left out because it would clash with itself. The others are compared by
        // slot number, whatever their attachments are called.
        var clashes = Rig.Skins.Where(s => s.Name is not ("skin/normal" or "default"))
            .SelectMany(s => s.GetAttachments().Where(e => body.Contains(e.SlotIndex)).Select(e => s.Name)).Distinct().ToList();
        Assert.Empty(clashes);
    }

    [Fact]
    public void No_part_picture_is_cut_off_at_the_edge_of_its_frame()
    {
        var cut = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Content, "Art", "characters"), "*.svg", SearchOption.AllDirectories))
        {
            var image = SvgRasterizer.Rasterize(File.ReadAllText(file));
            // A pixel takes four bytes with alpha last. In an image 64 wide the pixel at x 2, y 1
            // has its alpha at (64 + 2) * 4 + 3 = 267. Alpha up to 24 of 255 is tolerated, so a
            // faint smoothed rim does not count as a cut.
            bool Inked(int x, int y) => image.Pixels[(y * image.Width + x) * 4 + 3] > 24;
            bool edge = false;
            for (int x = 0; x < image.Width && !edge; x++) edge = Inked(x, 0) || Inked(x, image.Height - 1);
            // The loops stop as soon as an edge is found. Since this one starts only while edge is
            // false, it cannot overwrite a hit from the top or bottom row.
            for (int y = 0; y < image.Height && !edge; y++) edge = Inked(0, y) || Inked(image.Width - 1, y);
            if (edge) cut.Add(Path.GetRelativePath(Content, file));
        }
        Assert.Empty(cut);
    }

    [Theory]
    [InlineData(Type_Jumpsuit.CF12, "characters/shirt/CT2/cloth_body")]
    [InlineData(Type_Jumpsuit.CF24, "characters/shirt/CT2/cloth_body")]
    [InlineData(Type_Jumpsuit.CF1, "characters/shirt/CT2/cloth_body")]
    public void A_shirt_worn_with_a_pinafore_or_a_dress_keeps_its_body_and_sleeves(Type_Jumpsuit jumpsuit, string body)
    {
        var look = Bare();
        look.m_Type_Shirt = Type_Shirt.CT2;
        look.m_Type_Jumpsuit = jumpsuit;
        // Merges the skins that the preview lists for this look, in its order, into one skin, as
        // slots shared by shirt and jumpsuit show their result only after merging. Names the rig
        // lacks are skipped.
        var composed = new Skin("composed");
        foreach (var name in Character_Look_Preview.Of(new Data_Skin_Character { m_Model_Character = look }).Skins)
            if (Rig.FindSkin(name) is { } part) composed.AddSkin(part);
        // Looks for an attachment named like its slot and gives null when the slot is empty, which
        // the bib check below relies on.
        string? Image(string slot) => (composed.GetAttachment(Rig.FindSlotIndex(slot), slot) as RegionAttachment)?.ImageName;

        Assert.Equal(body, Image("cloth_body"));
        Assert.Equal("characters/shirt/CT2/cloth_arm", Image("cloth_arm_right"));
        // the pinafore and the dungarees go over the shirt; a dress under a shirt shows its skirt
        Assert.Equal(jumpsuit is Type_Jumpsuit.CF12 or Type_Jumpsuit.CF24, Image("cloth_bib") != null);
        // CF24 is not asked for a skirt. CF12 and CF1 must show one that comes from their own
        // jumpsuit pictures.
        if (jumpsuit != Type_Jumpsuit.CF24) Assert.StartsWith("characters/jumpsuit/" + jumpsuit, Image("cloth_skirt"));
    }

    [Theory]
    [InlineData("normal/drop", 0.933f)]
    [InlineData("normal/idle_to_sit", 0.667f)]
    [InlineData("normal/idle_to_lie", 1.667f)]
    [InlineData("normal/eat", 1.667f)]
    [InlineData("normal/sit_eat", 1.667f)]
    [InlineData("normal/drink", 1.667f)]
    [InlineData("normal/sit_drink", 1.667f)]
    public void A_transition_clip_lasts_as_long_as_the_timer_that_ends_it(string clip, float seconds)
    {
        // Both lengths are rounded to three decimals, so a clip of 1.66667 seconds matches 1.667.
        Assert.Equal(seconds, Rig.FindAnimation(clip)!.Duration, 3);
    }

    [Fact]
    public void Every_pose_and_emotion_has_its_clip()
    {
        // Values 1 to 29 are emotions with a clip under "emote/", 2000 to 2002 have theirs under
        // "normal/", and the rest are named by the game's own lookup. Distinct is there because
        // different poses may share a clip.
        var wanted = Enum.GetValues<Type_Anim_Character>().Select(pose => (int)pose switch
        {
            >= 1 and <= 29 => "emote/" + pose.ToString().ToLowerInvariant(),
            >= 2000 and <= 2002 => "normal/" + pose.ToString().ToLowerInvariant(),
            _ => My_Get_Set.Get_Name_Anim_Character(pose),
        }).Distinct().ToList();
        // Makes sure that the emotion branch is really taken and gives lower-case names that keep
        // their underscore.
        Assert.Contains("emote/broken_heart", wanted);
        var missing = wanted.Where(name => Rig.FindAnimation(name) == null).ToList();
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("normal/drop", "turnon_mouth")]
    [InlineData("normal/eat", "turnon_MO8,turnon_MO12,slap,turnon_MO22")]
    [InlineData("normal/sit_eat", "turnon_MO8,turnon_MO12,slap,turnon_MO22")]
    [InlineData("normal/drink", "drink")]
    [InlineData("normal/sit_drink", "drink")]
    [InlineData("normal/idle_to_lie", "turnoff_eye,turnoff-alleyes")]
    public void A_clip_raises_the_events_the_character_waits_for_in_order_and_before_it_ends(string clip, string events)
    {
        var animation = Rig.FindAnimation(clip)!;
        var raised = new List<string>();
        var state = new AnimationState(Rig);
        // The handler is attached before the clip starts, so that an event at time zero is not
        // missed.
        state.Event += (_, e) => raised.Add(e.Name);
        state.SetAnimation(0, animation, loop: false);
        // Plays the clip in 60 equal steps. Their sum can end a hair before the full duration
        // through rounding, so an event at the very last moment might not be raised; the final
        // assertion demands that each comes earlier.
        for (int i = 0; i < 60; i++) state.Update(animation.Duration / 60f);
        // Compares the whole sequence, so a repeated, missing or swapped event fails.
        Assert.Equal(events.Split(','), raised);
        Assert.All(animation.Events, e => Assert.True(e.Time < animation.Duration, $"{e.Name} comes at the very end"));
    }

    [Fact]
    public void Every_emotion_draws_its_own_face_and_the_lying_pose_closes_the_eyes()
    {
        var skeleton = new Skeleton(Rig);
        var state = new AnimationState(Rig);
        var faces = new HashSet<string>();
        foreach (var clip in Rig.Animations.Where(a => a.Name.StartsWith("emote/", StringComparison.Ordinal)).Append(Rig.FindAnimation("normal/lie")!))
        {
            // Skeleton and state are reused for each clip. Without the reset, a face left by the
            // previous clip could hide that this one sets none.
            skeleton.SetToSetupPose();
            state.SetAnimation(0, clip, loop: true);
            // Samples shortly after the start, so the face has to be there almost at once.
            state.Update(0.05f);
            state.Apply(skeleton);
            var eyes = skeleton.FindSlot("emote_eyes")!.Attachment;
            var mouth = skeleton.FindSlot("emote_mouth")!.Attachment;
            Assert.True(eyes != null && mouth != null, $"{clip.Name} shows no face");
            // A face is identified by its eyes, mouth and effect together. The effect may be
            // missing and then adds an empty text, so clips may share eyes and mouth if their
            // effects differ.
            faces.Add(eyes!.Name + "+" + mouth!.Name + "+" + skeleton.FindSlot("emote_fx")!.Attachment?.Name);
        }
        Assert.Equal(30, faces.Count); // 29 emotions and the sleeping face, no two alike
    }

    [Fact]
    public void The_points_and_colliders_the_character_reads_are_on_the_rig()
    {
        string[] points = ["pos_hand_left", "pos_hand_right", "pos_mouth", "pos_sit", "pos_body", "pos_pant", "pos_hat", "pos_foot_0",
            "pos_foot_1", "pos_check_in_ui", "pos_check_auto_move", "pos_bottom_left_swimming", "pos_emotion_effect"];
        var missing = points.Where(p => Rig.FindBone(p) == null).ToList();
        Assert.Empty(missing);

        var skeleton = new Skeleton(Rig);
        // World positions are read below, so they have to be worked out first, here for the setup
        // pose.
        skeleton.UpdateWorldTransform();
        (Vector2 Min, Vector2 Max, float Area) Polygon(string name)
        {
            var corners = skeleton.Bones.Where(b => b.Parent?.Name == name && b.Name.StartsWith(name + "/", StringComparison.Ordinal))
                .Select(b => b.WorldPosition).ToList();
            // Corners are child bones named after the collider with a slash, taken in bone order,
            // which must follow the outline for the area to be right. Fewer than three enclose
            // nothing.
            Assert.True(corners.Count >= 3, $"{name} has {corners.Count} corners");
            float area = 0f;
            // Sums the cross products of neighbouring corners, and the remainder leads from the
            // last corner back to the first. For (0,0), (2,0), (2,2), (0,2) the sum is 0 + 4 + 4 +
            // 0 = 8, so the area is 4. The absolute value makes the direction of the outline
            // irrelevant.
            for (int i = 0; i < corners.Count; i++)
            {
                var (a, b) = (corners[i], corners[(i + 1) % corners.Count]);
                area += a.X * b.Y - b.X * a.Y;
            }
            return (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max), MathF.Abs(area) / 2f);
        }
        // An area above zero rules out corners that all lie on one line.
        foreach (var name in new[] { "collider_drag", "collider_drag_lie", "collider_dragging", "collider_mouth", "collider_emotion" })
            Assert.True(Polygon(name).Area > 0f, name);

        // The small hat area lies inside the large one, both over the head, and the mouth trigger covers the mouth.
        var (small, large) = (Polygon("collider_hat"), Polygon("collider_hat_large"));
        // Compares bounding boxes and lets edges touch.
        Assert.True(large.Min.X <= small.Min.X && large.Min.Y <= small.Min.Y && large.Max.X >= small.Max.X && large.Max.Y >= small.Max.Y);
        // Y grows upwards, so the lowest hat corner must be above the mouth point.
        Assert.True(small.Min.Y > skeleton.FindBone("pos_mouth")!.WorldY);
        var mouth = Polygon("collider_mouth");
        var at = skeleton.FindBone("pos_mouth")!.WorldPosition;
        Assert.True(at.X > mouth.Min.X && at.X < mouth.Max.X && at.Y > mouth.Min.Y && at.Y < mouth.Max.Y);
    }

    [Theory]
    [InlineData(null, "collider_drag")]
    [InlineData("normal/hold", "collider_dragging")]
    [InlineData("normal/lie", "collider_drag_lie")]
    public void The_grab_area_of_a_pose_covers_the_character_in_that_pose(string? clip, string collider)
    {
        var skeleton = new Skeleton(Rig);
        // Without a clip the skeleton stays in its setup pose, the standing case.
        if (clip != null)
        {
            var state = new AnimationState(Rig);
            state.SetAnimation(0, clip, loop: true);
            state.Update(0.3f);
            state.Apply(skeleton);
        }
        // Must follow the applied clip, otherwise points and corners would still be read where the
        // setup pose has them.
        skeleton.UpdateWorldTransform();
        var corners = skeleton.Bones.Where(b => b.Parent?.Name == collider).Select(b => b.WorldPosition).ToList();
        // The corners are reduced to a bounding box, and points on its edge count as covered.
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        foreach (var point in new[] { "pos_hat", "pos_mouth", "pos_body", "pos_sit", "pos_foot_0", "pos_foot_1", "pos_hand_left", "pos_hand_right" })
        {
            var at = skeleton.FindBone(point)!.WorldPosition;
            Assert.True(at.X >= min.X && at.X <= max.X && at.Y >= min.Y && at.Y <= max.Y, $"{point} at {at} is outside {collider} ({min} to {max})");
        }
    }

    [Fact]
    public void Every_catalogue_item_has_an_icon_drawn_from_its_own_pictures()
    {
        var framings = Character_Icon.Read_Framings(File.ReadAllText(Path.Combine(Content, "Art", "characters", "manifest.json")));
        // The skin colour tab is skipped; each other item needs a framing under folder and name,
        // such as "shirt/CT2".
        foreach (var tab in Data_Makeup_Manager.Authored.m_All_Data_Tabs.Where(t => t.m_Type_Tab_Make_Up != Type_Tab_Make_Up.Tab_Color_Skin))
            foreach (var name in Makeup_Content.Item_Names(tab.m_Type_Tab_Make_Up))
            {
                var key = Makeup_Content.Folder(tab.m_Type_Tab_Make_Up) + "/" + name;
                Assert.True(framings.TryGetValue(key, out var framing), $"no icon for {key}");
                // The renderer draws an icon from these skins, so each one must exist in the rig.
                Assert.All(framing!.Skins, s => Assert.NotNull(Rig.FindSkin(s)));
            }

        // Counts pixels that are more than half opaque, so soft edges hardly affect the result.
        static int Opaque(RasterImage image) => Enumerable.Range(0, image.Width * image.Height).Count(i => image.Pixels[i * 4 + 3] > 128);
        var tee = Character_Icon.Render(Rig, framings["shirt/CT2"], Svg, 64);
        var tank = Character_Icon.Render(Rig, framings["shirt/CT3"], Svg, 64);
        Assert.Equal((64, 64), (tee.Width, tee.Height));
        // A 64 by 64 icon has 4096 pixels, so between 512 and 3584 of them must be opaque.
        Assert.InRange(Opaque(tee), 64 * 64 / 8, 64 * 64 * 7 / 8);   // the garment fills its frame without spilling over it
        // Two different shirts must give different pixels, which shows that each framing draws its
        // own garment.
        Assert.NotEqual(tee.Pixels, tank.Pixels);
        // A picture that cannot be found leaves its part out instead of failing the icon.
        Assert.Equal(0, Opaque(Character_Icon.Render(Rig, framings["shirt/CT2"], _ => null, 32)));
        // Text that is not valid JSON gives an empty result instead of an exception.
        Assert.Empty(Character_Icon.Read_Framings("{ not json"));
    }
}
