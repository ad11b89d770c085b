using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>Furniture and carpets stand on the floor: neither a tap nor a drop puts them onto what stands near them.</summary>
public sealed class Play_Furniture_Tests : IDisposable
{
    private readonly Play_Room m_Play = new();

    public void Dispose() => m_Play.Dispose();

    [Fact]
    public void The_house_puts_floor_only_things_on_the_floor()
    {
        var floor = Play_Room.Key(House_Normal_F1_Floor.Key);
        var wrong = House_Normal_F1_Layout.Default_Records()
            .Where(r => House_Normal_F1_Templates.Get_Is_Floor_Only(r.m_Type_Object) && Play_Room.Key(r.m_Type_Object_Parent) != floor)
            .Select(r => r.m_Type_Object + " in " + Play_Room.Key(r.m_Type_Object_Parent)).ToList();
        Assert.Empty(wrong);
    }

    /// <summary>The computer desk stands just behind its chair, the TV shelf just behind the dinner table's reach.</summary>
    [Theory]
    [InlineData(Type_Object.Room_Normal_F1_Decor_Table_Computer)]
    [InlineData(Type_Object.Room_Normal_F1_Decor_TV_Table_Shelves_Closet_1)]
    public void Tapped_furniture_stays_on_the_floor(Type_Object kind)
    {
        m_Play.Open();
        var o = m_Play.Get(kind);
        m_Play.Look_At(o.Get_Root()!.Position.X);
        m_Play.Tap(Play_Room.Grab_Point(o));
        Play_Room.Assert_Rests_In(o, Play_Room.Floor);
        m_Play.Open();
        Play_Room.Assert_Rests_In(m_Play.Get(kind), Play_Room.Floor);
    }
}
