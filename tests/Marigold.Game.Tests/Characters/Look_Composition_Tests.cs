/*
 * Composes saved looks on a fixture skeleton and checks the skin, tint and scale that result. Each
 * test opens a bare run, builds a base look, changes a few fields, and sends it through Compose,
 * which stores it, reads it back, converts it and gives it to an Anim_Character_Controller. The
 * assertions then read the skeleton's slots, because several parts compete for one slot and the
 * last one applied wins. Colours live in a store of their own and have to be saved before Compose
 * is called. The later tests drive the renderer directly for emotions, resets, body sizes and
 * recolouring.
 */
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Stores;

namespace Marigold.Game.Tests.Characters;

/// <summary>Saved looks composed on the fixture skeleton: which part's skin each slot ends with, and its tint.</summary>
public class Look_Composition_Tests
{
    /// <summary>
    /// The looks and colours of these tests are stored and read under this one pair, so a helper
    /// that used another pair would compose a look nobody had saved.
    /// </summary>
    private const Type_Character C = Type_Character.User;
    private const Type_Skin_Player S = Type_Skin_Player.Skin_2;

    /// <summary>
    /// Gives a new record on each call, so a change made for one case cannot leak into the next.
    /// The base wears a shirt, trousers, shoes and women's hair, and has neither a dress, a hat nor
    /// socks.
    /// </summary>
    private static Model_Data_Skin_Character Look(Action<Model_Data_Skin_Character>? change = null)
    {
        var look = new Model_Data_Skin_Character
        {
            m_Type_Body = Type_Body.Medium, m_Color_Skin = 2, m_Type_Eye = Type_Eye.HE20, m_Type_Mouth = Type_Mouth.HM4,
            m_Type_Eyebrow = Type_Eyebrow.HB4, m_Type_Cheek = Type_Cheek.HC18, m_Type_Hair_Man = Type_Hair_Man.None,
            m_Type_Hair_Women = (Type_Hair_Women)3, m_Type_Beard = Type_Beard.normal, m_Type_Shirt = Type_Shirt.CT13,
            m_Type_Pant = Type_Pant.CB62, m_Type_Jumpsuit = Type_Jumpsuit.None, m_Type_Hat = Type_Hat.None,
            m_Type_Shoe = (Type_Shoe)3, m_Type_Sock = Type_Sock.None, m_Type_Earring = Type_Earring.None,
            m_Type_Necklace = Type_Necklace.None, m_Type_Bracelet = Type_Bracelet.None, m_Type_Bag = Type_Bag.None,
        };
        // Runs after the defaults are set, so a case needs to name only the fields in which it
        // differs.
        change?.Invoke(look);
        return look;
    }

    /// <summary>A look renderer on the fixture skeleton that has taken the stored look of the test character.</summary>
    private static (Anim_Character_Controller Look, Skeleton Skeleton) Compose(Model_Data_Skin_Character look, Type_Skin_Player skin = S)
    {
        // The record is always saved under S, even when the skin argument differs. That argument
        // goes only to Set_Data, which lets a test compose a stored look without a skin number.
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(C, S, look);
        var so = new SceneObject("Look");
        var spine = so.AddComponent<SkeletonRenderer>();
        spine.SkeletonData = Character_Rig_Fixture.Data;
        var renderer = so.AddComponent<Anim_Character_Controller>();
        renderer.m_Spine = spine;
        // The look's own object doubles as its scale object, so the body size tests read the
        // result from this transform.
        renderer.m_Obj_Scale = so;
        // Reads the look back from the store instead of passing it on, and the conversion picks up
        // the colours saved for the same pair. Colours saved after this point would not be in the
        // record.
        var data = My_Convert.Convert_To_Data_Skin_Character(My_Get_Set.Get_Model_Data_Character(C, S), C, S);
        renderer.Set_Data(C, skin, data, false);
        return (renderer, spine.Skeleton!);
    }

    /// <summary>
    /// Each row holds a label, a change to the base look, and the skins expected on torso and legs.
    /// An absent garment has two results: under a dress the slots get the empty skins so that the
    /// dress shows, while with no dress they get the normal ones.
    /// </summary>
    public static TheoryData<string, Action<Model_Data_Skin_Character>, string, string> Garments => new()
    {
        // Shirt and trousers over every dress but the two that cover them.
        { "shirt and trousers", _ => { }, "skin_ao/CT13", "skin_quan/CB62" },
        { "an open dress under its shirt", l => l.m_Type_Jumpsuit = Type_Jumpsuit.CF1, "skin_ao/CT13", "skin_quan/CB62" },
        { "CF12 covers shirt and trousers", l => l.m_Type_Jumpsuit = Type_Jumpsuit.CF12, "skin_jumpsuit/CF12", "skin_jumpsuit/CF12" },
        { "CF24 covers shirt and trousers", l => l.m_Type_Jumpsuit = Type_Jumpsuit.CF24, "skin_jumpsuit/CF24", "skin_jumpsuit/CF24" },
        { "a dress alone empties shirt and trousers", l => { l.m_Type_Jumpsuit = Type_Jumpsuit.CF1; l.m_Type_Shirt = Type_Shirt.None; l.m_Type_Pant = Type_Pant.None; },
            "skin_ao/empty", "skin_quan/empty" },
        { "nothing worn shows the bare body's clothes", l => { l.m_Type_Shirt = Type_Shirt.None; l.m_Type_Pant = Type_Pant.None; }, "skin_ao/normal", "skin_quan/normal" },
    };

    [Theory]
    [MemberData(nameof(Garments))]
    public void Clothes_win_in_the_order_of_the_dress(string why, Action<Model_Data_Skin_Character> change, string torso, string legs)
    {
        using var host = Scene_Test.Bare_Run();
        var (_, skeleton) = Compose(Look(change));
        // Assert.True is used because it takes a message, so a failing torso reports the row's
        // label.
        Assert.True(torso == Character_Rig_Fixture.Shown(skeleton, "torso"), why);
        Assert.Equal(legs, Character_Rig_Fixture.Shown(skeleton, "legs"));
    }

    /// <summary>
    /// Each row holds a label, a change, the slot to look at and its expected skin. Whether socks
    /// show depends on the pair of items: trousers CB19 hide SO6 but leave SO3 visible. In the hair
    /// row the look has women's hair, yet the shared slot ends with hair_male/normal, because the
    /// men's skin is applied last even when it is the empty choice.
    /// </summary>
    public static TheoryData<string, Action<Model_Data_Skin_Character>, string, string> Body_Parts => new()
    {
        { "socks shown", l => l.m_Type_Sock = Type_Sock.SO3, "sock", "sock/SO3" },
        { "socks under high shoes", l => { l.m_Type_Sock = Type_Sock.SO3; l.m_Type_Shoe = Type_Shoe.SS24; }, "sock", "sock/normal" },
        { "socks under long trousers", l => { l.m_Type_Sock = Type_Sock.SO6; l.m_Type_Pant = Type_Pant.CB19; }, "sock", "sock/normal" },
        { "these trousers leave SO3 seen", l => { l.m_Type_Sock = Type_Sock.SO3; l.m_Type_Pant = Type_Pant.CB19; }, "sock", "sock/SO3" },
        { "no socks", _ => { }, "sock", "sock/normal" },
        { "a hat", l => l.m_Type_Hat = Type_Hat.CH5, "hat", "hat/CH5" },
        { "no hat", _ => { }, "hat", "hat/normal" },
        { "CF52 takes the hat off", l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Jumpsuit = Type_Jumpsuit.CF52; }, "hat", "hat/normal" },
        { "CF53 takes the hat off", l => { l.m_Type_Hat = Type_Hat.CH5; l.m_Type_Jumpsuit = Type_Jumpsuit.CF53; }, "hat", "hat/normal" },
        { "women's hair over no men's hair", _ => { }, "hair", "hair_male/normal" },
        { "the face", _ => { }, "eye", "eyes/HE20" },
    };

    [Theory]
    [MemberData(nameof(Body_Parts))]
    public void Each_slot_shows_the_part_the_look_names(string why, Action<Model_Data_Skin_Character> change, string slot, string shown)
    {
        using var host = Scene_Test.Bare_Run();
        var (_, skeleton) = Compose(Look(change));
        Assert.True(shown == Character_Rig_Fixture.Shown(skeleton, slot), $"{why}: {slot} shows {Character_Rig_Fixture.Shown(skeleton, slot)}");
    }

    /// <summary>
    /// Expected colours come from the authored palette, so the tests follow an edited palette. A
    /// missing collection or id throws here and does not pass as a null comparison.
    /// </summary>
    private static Color Palette(Type_Collection_Color kind, int id) =>
        Data_Collection_Color_Manager.Authored.Get_Data_Collection_Color(kind)!.Get_Color(id)!.Value;

    private static Color Tint(Skeleton skeleton, string slot) => skeleton.FindSlot(slot)!.Color;

    /// <summary>
    /// Fetches the stored map anew on each call, so successive colours add up in the store and do
    /// not replace one another. An id of -1 stands for no saved colour.
    /// </summary>
    private static void Colour(Type_Tab_Make_Up tab, int id) =>
        DataSaved_Skin_Character.Set_Color_Makeup_Character(C, S, tab, id, DataSaved_Skin_Character.Get_Map_Data_Color_Makeup_Character(C, S));

    [Fact]
    public void Parts_are_tinted_with_their_saved_colours_or_their_tab_defaults()
    {
        using var host = Scene_Test.Bare_Run();
        // Compose saves the look again further down, and the colours set in between must survive
        // that, so saving a look may not touch the colour store.
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(C, S, Look());
        Colour(Type_Tab_Make_Up.Tab_Pant, 7);
        Colour(Type_Tab_Make_Up.Tab_Shirt, -1);
        Colour(Type_Tab_Make_Up.Tab_Eye, -1);
        // Both hair tabs get a colour, 5 and 9, so the check on the hair slot can tell which of
        // them painted it.
        Colour(Type_Tab_Make_Up.Tab_Hair_Women, 5);
        Colour(Type_Tab_Make_Up.Tab_Hair_Man, 9);
        Colour(Type_Tab_Make_Up.Tab_Mouth, 4);
        var (_, skeleton) = Compose(Look());

        // The body takes its tint from the look's own m_Color_Skin, which is 2 here, and from the
        // skin collection. No colour was saved for it.
        Assert.Equal(Palette(Type_Collection_Color.Collection_Skin, 2), Tint(skeleton, "body"));
        Assert.Equal(Palette(Type_Collection_Color.Default, 7), Tint(skeleton, "legs"));
        // A painted part without a saved colour takes its tab's default: 48 for a shirt, none (white) for the eyes.
        Assert.Equal(Palette(Type_Collection_Color.Default, 48), Tint(skeleton, "torso"));
        Assert.Equal(Color.White, Tint(skeleton, "eye"));
        // The mouth is never painted, whatever colour is stored for it.
        Assert.Equal(Color.White, Tint(skeleton, "mouth"));
        // Only women's hair: the men's hair tab, whose empty skin shares the slot, does not tint it.
        Assert.Equal(Palette(Type_Collection_Color.Default, 5), Tint(skeleton, "hair"));
    }

    [Fact]
    public void A_look_without_a_skin_number_is_composed_but_left_as_drawn()
    {
        using var host = Scene_Test.Bare_Run();
        // A trouser colour is saved on purpose: white legs then prove that tinting was skipped,
        // not that there was nothing to tint with.
        Colour(Type_Tab_Make_Up.Tab_Pant, 7);
        var (_, skeleton) = Compose(Look(), Type_Skin_Player.None);
        Assert.Equal("skin_quan/CB62", Character_Rig_Fixture.Shown(skeleton, "legs"));
        Assert.All(skeleton.Slots, slot => Assert.Equal(Color.White, slot.Color));
    }

    [Fact]
    public void An_emotion_blanks_the_face_and_every_reset_brings_the_look_back()
    {
        using var host = Scene_Test.Bare_Run();
        var (look, skeleton) = Compose(Look());
        look.Play_Anim_Emotion();
        Assert.Equal("eyes/empty", Character_Rig_Fixture.Shown(skeleton, "eye"));
        Assert.Equal("mouth/empty", Character_Rig_Fixture.Shown(skeleton, "mouth"));
        // HM12 is put on while the emotion plays but is not recorded in the look, so clearing the
        // emotion goes back to HM4.
        look.Change_Mouth(Type_Mouth.HM12);
        look.Clear_Anim_Emotion();
        Assert.Equal("eyes/HE20", Character_Rig_Fixture.Shown(skeleton, "eye"));
        Assert.Equal("mouth/HM4", Character_Rig_Fixture.Shown(skeleton, "mouth"));
        look.Change_Eye(Type_Eye.HE19);
        look.Reset_Eye();
        Assert.Equal("eyes/HE20", Character_Rig_Fixture.Shown(skeleton, "eye"));
        // The renderer keeps its own copy: a later change of the caller's record does not reach it.
        DataSaved_Skin_Character.Set_Full_Data_Skin_Character(C, S, Look(l => l.m_Type_Eye = Type_Eye.HE2));
        look.Force_Update_Skin();
        Assert.Equal("eyes/HE20", Character_Rig_Fixture.Shown(skeleton, "eye"));
    }

    /// <summary>
    /// The rules are tried from the top. A screen canvas wins over all other flags, as the second
    /// row shows: all four are set and the scale is still 63. Without a canvas, the dress-up screen
    /// enlarges by 1.2, so the Small row gives 0.504 * 1.2 = 0.6048.
    /// </summary>
    public static TheoryData<bool, bool, bool, bool, Type_Body, float> Bodies => new()
    {
        // from a screen canvas, set from the strip, animated, from the dress-up screen -> scale
        { true, false, false, false, Type_Body.High, 105f },
        { true, true, true, true, Type_Body.Small, 63f },
        { false, true, false, true, Type_Body.High, 1.2f },
        { false, true, false, false, Type_Body.High, 1f },
        { false, false, false, true, Type_Body.Small, 0.504f * 1.2f },
        { false, false, false, false, Type_Body.Medium, 1f },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void Body_sizes_scale_the_scale_object_by_the_first_matching_rule(bool from_Canvas, bool set_From_Strip, bool animated, bool from_Dress_Up,
        Type_Body body, float scale)
    {
        using var host = Scene_Test.Bare_Run();
        var (look, _) = Compose(Look(l => l.m_Type_Body = body));
        // Both flags must be in place before Apply_Change_Body, which picks its rule from them and
        // from its own arguments.
        look.m_Is_Set_Data_From_UI = set_From_Strip;
        look.Set_Is_From_UI(from_Canvas);
        look.Apply_Change_Body(animated, from_Dress_Up);
        Assert.Equal(scale, look.m_Obj_Scale!.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void A_body_size_outside_the_three_leaves_the_scale_alone()
    {
        using var host = Scene_Test.Bare_Run();
        var (look, _) = Compose(Look(l => l.m_Type_Body = Type_Body.Total));
        // No rule for the three sizes yields 3 in these tests, so finding it unchanged shows that
        // nothing was written, not that the same value was written again.
        look.m_Obj_Scale!.Transform.LocalScale = new System.Numerics.Vector3(3f);
        look.Apply_Change_Body(false, true);
        Assert.Equal(3f, look.m_Obj_Scale.Transform.LocalScale.X);
    }

    [Fact]
    public void A_part_whose_item_cannot_be_looked_up_keeps_the_tint_it_has()
    {
        using var host = Scene_Test.Bare_Run();
        // No eyes: the eye tab has no default colour either, so there is no place in its table to look up.
        var (look, skeleton) = Compose(Look(l => l.m_Type_Eye = Type_Eye.None));
        var pink = new Color(1f, 0.5f, 0.7f, 1f);
        // Pink is set by hand so that a tint left alone can be told from one reset to white.
        skeleton.FindSlot("eye")!.Color = pink;
        look.Change_Color_Element_Character(C, S, Type_Tab_Make_Up.Tab_Eye);
        Assert.Equal(pink, Tint(skeleton, "eye"));
        // A catalogue without tables tints nothing and fails nothing.
        look.m_Data_Makeup_Manager = new Data_Makeup_Manager();
        // The legs are the witness here, since the eye would keep its tint even with the full
        // catalogue.
        skeleton.FindSlot("legs")!.Color = pink;
        look.Change_All_Color(C, S);
        Assert.Equal(pink, Tint(skeleton, "legs"));
    }
}
