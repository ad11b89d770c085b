using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses.Play;

/// <summary>Furniture and carpets stand on the floor: neither a tap nor a drop puts them onto what stands near them.</summary>
public sealed class Play_Furniture_Tests : Scene_Test
{
    [Fact]
    public void The_house_puts_floor_only_things_on_the_floor()
    {
        var floor = Key_Text(House_Normal_F1_Floor.Key);
        var wrong = House_Normal_F1_Layout.Default_Records()
            .Where(r => House_Normal_F1_Templates.Get_Is_Floor_Only(r.m_Type_Object) && Key_Text(r.m_Type_Object_Parent) != floor)
            .Select(r => r.m_Type_Object + " in " + Key_Text(r.m_Type_Object_Parent)).ToList();
        Assert.Empty(wrong);
    }

    /// <summary>The computer desk stands just behind its chair, the TV shelf just behind the dinner table's reach.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Table_Computer)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet_1)]
    public void Tapped_furniture_stays_on_the_floor(Type_Object kind)
    {
        Open_House(settle: 40);
        var o = Get(kind);
        Look_At(o.Get_Root()!.Position.X);
        Touch.Tap_World(Touch_Script.Grab_Point(o));
        Assert_Rests_In(o, Floor);
        Open_House(settle: 40);
        Assert_Rests_In(Get(kind), Floor);
    }

    /// <summary>A thing let go a little above furniture against the wall falls onto it, not through it to the floor.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Bed, 0.3f)]
    [InlineData(Type_Object.Room_Normal_F1_Bed_Drawer, 0.4f)]
    public void A_thing_let_go_above_wall_furniture_lands_on_it(Type_Object kind, float above)
    {
        Open_House(settle: 40);
        var holder = Get(kind);
        var cd = Get(Type_Object.Room_Normal_F1_CD_Green);
        var top = House_Normal_F1_Kinds.Table.Get_Top_Surface(kind)!.Value;
        var pivot = holder.Get_Root()!.Position;
        Look_At(cd.Get_Root()!.Position.X);
        var grab = Touch_Script.Grab_Point(cd);
        Assert.Same(cd, Touch.Press(grab));
        var foot = cd.Get_Pos_Point_Check_Inside_Object();
        var to = new Vector2(pivot.X + top.Centre_X, pivot.Y + top.Height + above);
        // Carried in two legs with the camera following, the way a finger takes it across the room.
        var by = to - new Vector2(foot.X, foot.Y);
        Look_At(pivot.X);
        Touch.Carry(grab, grab + by);
        Check_Store();
        Assert_Rests_In(cd, holder);
    }
}
