using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Store_Rules;

/// <summary>Things the game moves by itself come to rest where the store keeps them.</summary>
public sealed class Moves_Kept_Tests : IDisposable
{
    private readonly Scene_Test m_Room = new();

    public void Dispose() => m_Room.Dispose();

    [Fact]
    public void A_thing_that_hops_into_its_place_on_the_dinner_table_is_stored_where_it_lands()
    {
        var host = m_Room.Open_House(Type_Scene.Room_Normal_Floor_1, settle: 40);
        var pot = m_Room.Get(new Model_Key_Object(Type_Object.Room_Normal_F1_Decor_Bonsai_Pot_4, 0, 0));
        var root = pot.Get_Root()!;
        // As the release onto the dinner table sends it: a slide sideways with a hop, stored at the slide's end.
        pot.Move_And_Save_Data(root.Position + new Vector3(1.3f, 0.4f, 0f), false);
        host.RunSeconds(2f);
        var record = Data_Manager.Instance!.Get_Data_Model_Tile_Object(pot.Get_Model_Key_Object())!;
        Assert.Equal(root.LocalPosition.Y, record.m_Posision.Y);
        Assert.Equal(root.LocalPosition.X, record.m_Posision.X);
    }
}
