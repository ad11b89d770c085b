/*
 * Covers two small lookups. `Check_Is_Contant` gives the index of a list entry that sits on the
 * same scene object as the component passed in, or -1, and `Get_Model_Group_Character` turns a
 * default character into its strip record.
 */
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Data;

public class Helper_Lookup_Tests
{
    /// <summary>
    /// An empty component, of which one object can carry two; that is what tells a match by object
    /// from a match by reference.
    /// </summary>
    private sealed class Marker : Component { }

    [Fact]
    public void A_list_entry_is_found_by_its_scene_object_from_the_end()
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var a1 = a.AddComponent<Marker>();
        var a2 = a.AddComponent<Marker>();
        var b1 = b.AddComponent<Marker>();
        var list = new List<Marker> { a1, b1, a2 };

        Assert.Equal(2, MyExtensions.Check_Is_Contant(list, a1));   // the other component of a's object, found from the end
        Assert.Equal(1, MyExtensions.Check_Is_Contant(list, b1));
        Assert.Equal(-1, MyExtensions.Check_Is_Contant(list, new SceneObject("c").AddComponent<Marker>()));
        Assert.Equal(-1, MyExtensions.Check_Is_Contant(new List<Marker>(), a1));
        // A null list and a null item both count as not found, so callers need no check of their
        // own.
        Assert.Equal(-1, MyExtensions.Check_Is_Contant((List<Marker>?)null, a1));
        Assert.Equal(-1, MyExtensions.Check_Is_Contant(list, null));

        var body = new SceneObject("body");
        body.SetActive(false);
        var o = body.AddComponent<Base_Object>();
        // The object is switched off and is still found, so the lookup does not depend on the
        // active state.
        Assert.Equal(0, MyExtensions.Check_Is_Contant(new List<Base_Object> { o }, o));
        Assert.Equal(-1, MyExtensions.Check_Is_Contant(new List<Base_Object>(), o));
    }

    [Fact]
    public void A_ready_made_character_gives_its_strip_record()
    {
        var record = My_Get_Set.Get_Model_Group_Character(new Data_Default_Character { m_Type_Skin_Player = Type_Skin_Player.Skin_3, m_Type_Character = Type_Character.NPC })!;
        Assert.Equal((Type_Skin_Player.Skin_3, Type_Character.NPC), (record.m_Type_Skin_Player, record.m_Type_Character));
        Assert.Null(My_Get_Set.Get_Model_Group_Character(null));
    }
}
