/*
 * Checks how a layout finds the characters in a house and records their skins under a town house.
 * For the open house it walks the main holders and asks the `Live_Map_Get_Object_All_Children`
 * hook for their children. For another house it reads the stored layout text, or the default text
 * when that is unusable. Both hooks are static, so `Dispose` puts them back after each test.
 */
using Marigold.Game;
using Marigold.Game.Tests.Stores;
using static Marigold.Game.Tests.Defaults.DefaultLayoutTests;

namespace Marigold.Game.Tests.Defaults;

/// <summary>Characters standing on a house's floors are registered as placed in the town house being visited.</summary>
public sealed class CharacterRegistrationTests : IDisposable
{
    private readonly Scene_Test _store = Scene_Test.Bare_Run();

    private static readonly Model_Key_Object Floor = K(15000);
    private static readonly Model_Key_Object Garden_Floor = K(1001);

    public void Dispose()
    {
        Data_Config_Object_Default.Live_Map_Get_Object_All_Children = null;
        _store.Dispose();
        DataSaved_Object.Default_Layout_Text_Provider = DataSaved.Get_Default_Data_String;
    }

    /// <summary>
    /// The skin travels as the sub-object number, and the skin names run one ahead of it: 3 is
    /// Skin_4.
    /// </summary>
    private static Model_Key_Object Character(Type_Object kind, int skin) => new(kind, (Type_Sub_Object)skin, 0);

    private static List<Type_Skin_Player> Placed(Type_House_In_Town house, Type_Character type) =>
        DataSaved_Skin_Character.Get_All_Skin_Character_In_House(house, type);

    [Fact]
    public void Only_characters_directly_on_a_main_holder_of_the_live_map_count()
    {
        var shelf = K(40);
        // The floor holds one character of each kind, a shelf and a null entry. The character on
        // the shelf must not be counted, since the shelf is not among the layout's main keys.
        var live = new Dictionary<string, List<Model_Key_Object>>
        {
            [Floor.ToString()] =
            [
                Character(Type_Object.Character, 3), Character(Type_Object.Character_Default, 2),
                Character(Type_Object.Character_Default_NPC, 1), shelf, null!,
            ],
            [shelf.ToString()] = [Character(Type_Object.Character, 7)],
        };
        // A null main key has to be skipped without stopping the walk to the floor after it.
        var layout = new Data_Config_Object_Default { m_Type_House = Type_House.House_Mall_Floor_1, m_Data_Main_Key = [null!, Floor] };

        layout.Recheck_Skin_Character_in_House();  // no house open: nothing to look at
        Assert.Equal("", Scene_Test.Text(Key_Main_Data.Skin_Character_In_House));

        Data_Config_Object_Default.Live_Map_Get_Object_All_Children = key => live.TryGetValue(key.ToString(), out var c) ? c : [];
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Mall);
        layout.Recheck_Skin_Character_in_House();
        // A second run must not register anyone twice; the lists below still hold one skin each.
        layout.Recheck_Skin_Character_in_House();

        // The kind of the object picks the list: Character goes to User, Character_Default to
        // Default and Character_Default_NPC to NPC.
        Assert.Equal([Type_Skin_Player.Skin_4], Placed(Type_House_In_Town.House_Mall, Type_Character.User));
        Assert.Equal([Type_Skin_Player.Skin_3], Placed(Type_House_In_Town.House_Mall, Type_Character.Default));
        Assert.Equal([Type_Skin_Player.Skin_2], Placed(Type_House_In_Town.House_Mall, Type_Character.NPC));
    }

    [Fact]
    public void A_character_in_the_garden_counts_for_the_town_house_being_visited()
    {
        var garden = new Data_Config_Object_Default { m_Type_House = Type_House.House_Normal_F1_Garden, m_Data_Main_Key = [Garden_Floor] };
        var player = Character(Type_Object.Character, 5);
        // The layout is stored under the house's enum name. The floor lists the player and a child
        // text that is no key, which must be passed over.
        UtilGame.SetString(nameof(Type_House.House_Normal_F1_Garden),
            Text(Rec(Garden_Floor, 0, null, player.ToString(), "not a key"), Rec(player, 1, Garden_Floor)));
        // The garden belongs to the normal house in town, so the player is registered there and
        // not under the garden itself.
        DataSaved.Set_Curr_House(Type_House_In_Town.House_Normal);

        garden.Recheck_Skin_Character_in_Other_House(Type_House.House_Normal_F1_Garden);
        Assert.Equal([Type_Skin_Player.Skin_6], Placed(Type_House_In_Town.House_Normal, Type_Character.User));
    }

    /// <summary>
    /// Three ways for a stored layout to be unusable: nothing stored, an object without records,
    /// and JSON that breaks off in the middle.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{}")]
    [InlineData("{\"1001_0_0\":{\"a\":0,")]
    public void Another_house_without_a_usable_stored_layout_is_read_from_its_default(string? stored)
    {
        var resident = Character(Type_Object.Character_Default, 8);
        var default_Text = Text(Rec(Garden_Floor, 0, null, resident.ToString()), Rec(resident, 1, Garden_Floor));
        // Skin 8 occurs in this default text and not in the stored ones, so finding Skin_9 below
        // proves that the default was read.
        DataSaved_Object.Default_Layout_Text_Provider = h => h == Type_House.House_Normal_F1_Garden ? default_Text : "";
        if (stored != null) UtilGame.SetString(nameof(Type_House.House_Normal_F1_Garden), stored);
        var garden = new Data_Config_Object_Default { m_Type_House = Type_House.House_Normal_F1_Garden, m_Data_Main_Key = [Garden_Floor] };

        garden.Recheck_Skin_Character_in_Other_House(Type_House.House_Normal_F1_Garden);
        Assert.Equal([Type_Skin_Player.Skin_9], Placed(Type_House_In_Town.House_Normal, Type_Character.Default));
    }
}
