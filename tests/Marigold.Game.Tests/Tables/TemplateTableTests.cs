/*
 * Pins down how templates are stored and found by kind. Most tests build a fresh `Data_Prefaps`,
 * register a template that carries only a name, then look the kind up and compare names, so the
 * name shows which slot answered. Lookup and registration follow different rules for numbers past
 * a table's end: a lookup wraps round, a registration is refused with a log line. Hats go by
 * design number instead of by kind, and effects load their templates by name through a resolver
 * that is shared static state.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Tables;

public class TemplateTableTests
{
    /// <summary>
    /// The variant is cast straight to `Type_Sub_Object`, so a test can pass a number such as 1003
    /// whether or not the enum names it.
    /// </summary>
    private static Model_Key_Object Key(Type_Object kind, int variant = 0) => new(kind, (Type_Sub_Object)variant, 0);

    /// <summary>
    /// The build action does nothing, so these templates serve for identity checks by name.
    /// </summary>
    private static Template T(string name) => new(name, _ => { });

    [Fact]
    public void A_room_table_wraps_and_refuses_negative_ids()
    {
        // Three slots with the last one empty: index 4 wraps to 4 % 3 = 1 and gives "b", while
        // index 2 hits the empty slot and gives null. A negative index gives null instead of
        // wrapping, and a room without a filled table gives null too.
        var room = new Data_Object_Room { m_All_Data_Prefaps = [T("a"), T("b"), null] };
        Assert.Equal("b", room.Get_Prefaps(1)?.Name);
        Assert.Equal("b", room.Get_Prefaps(4)?.Name);
        Assert.Null(room.Get_Prefaps(2));
        Assert.Null(room.Get_Prefaps(-1));
        Assert.Null(new Data_Object_Room().Get_Prefaps(0));
    }

    /// <summary>
    /// Each row names a kind, the table it belongs to and its index there, so a kind whose enum
    /// number shifts within its family fails here.
    /// </summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Garden_Flower_Pot, "garden", 4)]
    [InlineData(Type_Object.Room_Mall_F1_Sauce_Plate, "mall", 161)]
    [InlineData(Type_Object.Plant_Tree_Flower_2, "plant", 1)]
    [InlineData(Type_Object.Room_Normal_F1_Book, "floor1", 13)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Auto_Drop, "floor1", 512)]
    public void A_kind_finds_its_template_at_its_number_within_its_room_family(Type_Object kind, string table, int slot)
    {
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        // "floor1" has no arm of its own and lands in the default one, as would a misspelt table
        // name.
        var room = table switch
        {
            "garden" => prefaps.m_Data_Object_Room_Normal_Floor_1_Garden,
            "mall" => prefaps.m_Data_Object_Room_Mall_F1,
            "plant" => prefaps.m_Data_Plant_Tree,
            _ => prefaps.m_Data_Object_Room_Normal_Floor_1,
        };
        // Floor 1's, the garden's and the mall's kinds come with the game's own templates; the other rooms have none registered yet.
        if ((House_Normal_F1_Templates.Get(kind) ?? House_Garden_Templates.Get(kind) ?? House_Mall_F1_Templates.Get(kind)) is { } shipped)
            Assert.Same(shipped, prefaps.Get_Pref_Objects(Key(kind)));
        else Assert.Null(prefaps.Get_Pref_Objects(Key(kind)));      // no template, nothing created

        // Registering also replaces a shipped template: the lookups above found one for some rows,
        // and afterwards the same slot holds "mine".
        Assert.True(prefaps.Register(kind, T("mine")));
        Assert.Equal("mine", room!.m_All_Data_Prefaps[slot]?.Name);
        // Variant 7 finds the template registered for the bare kind, so the variant plays no part
        // in choosing a room slot.
        Assert.Equal("mine", prefaps.Get_Pref_Objects(Key(kind, 7))?.Name);
    }

    [Fact]
    public void The_shipped_tables_give_every_kind_a_slot_of_its_own()
    {
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        // Keeps the kinds that have no template yet. `Clothes_Hat` is left out because hats
        // register by design, and `Room_Custom_Total_All_Object` is named separately because it
        // does not end in "Total".
        var kinds = Enum.GetValues<Type_Object>()
            .Where(k => k != Type_Object.Clothes_Hat && prefaps.Get_Pref_Objects(Key(k)) == null)
            .Where(k => !k.ToString().EndsWith("Total", StringComparison.Ordinal) && k != Type_Object.Room_Custom_Total_All_Object)
            .ToList();
        var refused = new List<Type_Object>();
        using (new LogCapture())
            foreach (var k in kinds)
                if (!prefaps.Register(k, T(k.ToString()))) refused.Add(k);
        // Lookups start only after every registration is done. If two kinds shared a slot, the
        // later one would have overwritten the earlier, and the earlier kind would now return the
        // wrong name.
        foreach (var k in kinds.Except(refused))
            Assert.Equal(k.ToString(), prefaps.Get_Pref_Objects(Key(k))?.Name);
        // Only the kinds that belong to no room table go without: none, the doors between scenes, the custom
        // house's own room parts and the clothes hanger.
        Assert.Equal(new[] { -1, 14950, 14951, 14952, 19000, 19001, 19002, 5001000 }, refused.Select(k => (int)k).Order());
    }

    [Fact]
    public void Kinds_of_other_blocks_do_not_wrap_onto_floor_1()
    {
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        var floor_1 = prefaps.m_Data_Object_Room_Normal_Floor_1!.m_All_Data_Prefaps;
        // With floor 1 full, a kind that wrongly wrapped onto it would return this prop; an empty
        // table would give null and hide the mistake.
        Array.Fill(floor_1, T("some floor-1 prop"));
        using var log = new LogCapture();
        foreach (var kind in new[] { Type_Object.Room_Normal_F1_Door_To_Floor_2, Type_Object.Room_Custom_F1_Floor, Type_Object.Clothes_Hanger, Type_Object.None })
        {
            Assert.Null(prefaps.Get_Pref_Objects(Key(kind)));
            Assert.False(prefaps.Register(kind, T("refused")));
        }
        // Four kinds each go through a lookup and a registration, yet one line per kind is
        // expected, not two.
        Assert.Equal(4, log.Lines.Count);
    }

    [Fact]
    public void A_floor_1_kind_past_a_short_table_wraps_to_its_start()
    {
        // With 100 slots, kind 150 reads slot 150 % 100 = 50.
        var prefaps = new Data_Prefaps { m_Data_Object_Room_Normal_Floor_1 = new Data_Object_Room(100) };
        prefaps.m_Data_Object_Room_Normal_Floor_1.m_All_Data_Prefaps[50] = T("fifty");
        Assert.Equal("fifty", prefaps.Get_Pref_Objects(Key((Type_Object)150))?.Name);
        // Registration does not wrap: accepting 150 would silently overwrite slot 50, which
        // belongs to another kind.
        using (new LogCapture()) Assert.False(prefaps.Register((Type_Object)150, T("past the end")));
    }

    /// <summary>
    /// Design 1003 is slot 3 of the polite table, 2003 slot 3 of the colorful one and 3003 slot 3
    /// of the troll one. Design 1010 is answered by the basic table instead, wrapped over its 40
    /// slots to 1010 % 40 = 10.
    /// </summary>
    [Theory]
    [InlineData(3, "basic", 3)]
    [InlineData(39, "basic", 39)]
    [InlineData(1003, "polite", 3)]
    [InlineData(2003, "colorful", 3)]
    [InlineData(3003, "troll", 3)]
    [InlineData(1010, "basic", 1010 % 40)]
    public void Hats_are_found_by_design_in_their_material_table(int design, string table, int slot)
    {
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        // Each slot is named after its table and index, for example "polite3", so one name
        // comparison checks both the table and the slot.
        foreach (var (name, room) in new[] { ("basic", prefaps.m_Data_Object_Hat_Basic!), ("polite", prefaps.m_Data_Object_Hat_Polite!),
                     ("colorful", prefaps.m_Data_Object_Hat_Colorful!), ("troll", prefaps.m_Data_Object_Hat_Troll!) })
            for (int i = 0; i < room.m_All_Data_Prefaps.Length; i++) room.m_All_Data_Prefaps[i] = T(name + i);

        Assert.Equal(table + slot, prefaps.Get_Pref_Object_Hat(design)?.Name);
        // For hats the key's variant carries the design number, and this route must agree with the
        // direct lookup.
        Assert.Equal(table + slot, prefaps.Get_Pref_Objects(Key(Type_Object.Clothes_Hat, design))?.Name);
    }

    [Fact]
    public void Hats_register_by_design_only()
    {
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        using var log = new LogCapture();
        // The kind alone does not say which hat is meant, so the general registration refuses it.
        Assert.False(prefaps.Register(Type_Object.Clothes_Hat, T("hat")));
        Assert.True(prefaps.Register_Hat(2004, T("colorful hat")));
        // Basic designs run from 0 to 39, so 40 is one past the end and is refused rather than
        // wrapped to 0.
        Assert.False(prefaps.Register_Hat(40, T("no such basic hat")));
        Assert.Equal("colorful hat", prefaps.Get_Pref_Objects(Key(Type_Object.Clothes_Hat, 2004))?.Name);
        // Designs 1004 and 2004 have the same slot number in different tables, so filling the
        // colorful one must leave the polite one empty.
        Assert.Null(prefaps.Get_Pref_Objects(Key(Type_Object.Clothes_Hat, 1004)));
        // One line for each of the two refusals; the lookup that found nothing adds none.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void Characters_clothes_and_tiles_have_their_own_templates()
    {
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        var kinds = new[]
        {
            Type_Object.Character, Type_Object.Character_Default, Type_Object.Character_Default_NPC,
            Type_Object.Clothes_Shirt, Type_Object.Clothes_Pant, Type_Object.Clothes_Dress, Type_Object.Clothes_Jacket, Type_Object.Clothes_Shoe,
            Type_Object.Clothes_Shirt_Hanging, Type_Object.Clothes_Pant_Hanging, Type_Object.Clothes_Dress_Hanging, Type_Object.Clothes_Jacket_Hanging,
        };
        // Registers the whole list before reading it back, so two kinds sharing a field would show
        // up as a wrong name.
        foreach (var k in kinds) Assert.True(prefaps.Register(k, T(k.ToString())));
        // Variant 1003 would choose a table for a hat; for these kinds it must make no difference.
        foreach (var k in kinds) Assert.Equal(k.ToString(), prefaps.Get_Pref_Objects(Key(k, 1003))?.Name);
        Assert.Equal("Character_Default", prefaps.m_Pref_Charater_Default?.Name);
        Assert.Equal("Clothes_Pant_Hanging", prefaps.m_Pref_Pant_Hanging?.Name);

        Assert.Equal("Character_Default", prefaps.Get_Pref_Character(Type_Character.Default)?.Name);
        // NPC gets the plain `Character` template, even though `Character_Default_NPC` is
        // registered as well.
        Assert.Equal("Character", prefaps.Get_Pref_Character(Type_Character.NPC)?.Name);
        Assert.Equal("Character", prefaps.Get_Pref_Character(Type_Character.User)?.Name);
        Assert.Null(prefaps.Get_Pref_Objects(null));

        // The tile templates are set directly on their fields here, not through `Register`.
        prefaps.m_Pref_Tile_Emotion = T("emotion tile");
        prefaps.m_Pref_Tile_Pose = T("pose tile");
        Assert.Equal("emotion tile", prefaps.Get_Pref_Tile_Emotion()?.Name);
        Assert.Equal("pose tile", prefaps.Get_Pref_Tile_Pose()?.Name);
    }

    [Fact]
    public void A_registered_template_builds_the_object_it_is_found_for()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var prefaps = Prefaps_Content.Create_Data_Prefaps();
        // The build action receives the new object's root, and giving "Body" that transform as
        // parent is what attaches it, so the result can be discarded.
        prefaps.Register(Type_Object.Room_Normal_F1_Table, new Template("Table", root => _ = new SceneObject("Body", root.Transform)));
        var template = prefaps.Get_Pref_Objects(Key(Type_Object.Room_Normal_F1_Table));
        Assert.NotNull(template);
        var made = host.World.Instantiate(template);
        Assert.Equal("Body", made.Transform.GetChild(0).SceneObject.Name);
    }

    [Fact]
    public void Effects_wrap_by_type_and_load_their_template_by_name()
    {
        using var art = new NamedArt();
        var effects = Effect_Content.Create_Data_Effect();
        // One reference per member of `Type_Effect`, so adding an effect means growing this array
        // too.
        Assert.Equal(Enum.GetValues<Type_Effect>().Length, effects.m_Pref_All_Effect_Refereces.Length);
        Assert.Equal(30, effects.m_Pref_Emotion_Effect_Refereces.Length);

        using (var log = new LogCapture())
        {
            // A missing template gives null and one log line, not an exception.
            Assert.Null(effects.Get_Pref_Effect(Type_Effect.Smoke_Clothes));   // nothing registered under that name yet
            Assert.Single(log.Lines);
        }
        art.Templates["effects/Smoke_Clothes"] = T("smoke");
        art.Templates["effects/Emotion_Happy"] = T("happy");
        Template_Reference.Resolver = Template_Reference.Resolver;              // a new loader: references look again
        Assert.Equal("smoke", effects.Get_Pref_Effect(Type_Effect.Smoke_Clothes)?.Name);
        Assert.Equal("smoke", effects.Get_Pref_Effect((Type_Effect)4)?.Name);
        Assert.Null(effects.Get_Pref_Effect((Type_Effect)(-2)));
        Assert.Equal("happy", effects.Get_Pref_Emotion(Type_Anim_Character.Happy)?.Name);
        // With 30 emotion entries, 31 wraps to 31 % 30 = 1, the entry that Happy finds.
        Assert.Equal("happy", effects.Get_Pref_Emotion((Type_Anim_Character)31)?.Name);
        // A `Data_Effect` that was given no entries must return null, although there is no length
        // to wrap by.
        Assert.Null(new Data_Effect().Get_Pref_Emotion(Type_Anim_Character.Happy));

        effects.m_Pref_Effect_Water_Drop = T("drop");
        Assert.Equal("drop", effects.Get_Pref_Water_Drop()?.Name);
    }
}
