using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Mall;

namespace Marigold.Game.Tests.Characters;

/// <summary>A jacket is nothing a character puts on: let go over one, it stays a thing of the house.</summary>
public class Character_Jacket_Tests
{
    [Fact]
    public void A_jacket_let_go_over_a_character_falls_beside_it_and_is_kept()
    {
        using var mall = new Mall_Room().Open();
        var c = mall.Place(1, new Vector2(-4f, -3.6f));
        mall.Room.Look_At(-4f);
        var look = c.m_Data_Skin_Character!.m_Model_Character;
        var (shirt, pant, dress) = (look.m_Type_Shirt, look.m_Type_Pant, look.m_Type_Jumpsuit);
        var jacket = mall.Make(Type_Object.Room_Normal_F2_Jacket, new Vector2(-1f, -3.6f));
        var key = jacket.Get_Model_Key_Object()!;
        Assert.False(c.Check_Can_Change_Clothes(Type_Object.Clothes_Jacket, c.m_Pos_Body!.Position));

        mall.Carry_Grab_To(jacket, new Vector2(c.m_Pos_Body.Position.X, c.m_Pos_Body.Position.Y));

        Assert.True(jacket.IsAlive(), "the jacket is not used up");
        Assert.True(DataSaved_Object.Check_Contain_Key(true, DataSaved.Get_Curr_Type_House(), key));
        Assert.Equal((shirt, pant, dress), (look.m_Type_Shirt, look.m_Type_Pant, look.m_Type_Jumpsuit));
        Scene_Test.Assert_Scene_Matches_Store();

        // Handed to the character directly (the dress room's way), it is left as it is too.
        c.Change_Clothes(Clothes_Kinds.Get_Key_Clothes(key), jacket.GetComponent<I_Clothes_Controller>()!);
        mall.Host.RunSeconds(1f);
        Assert.True(jacket.IsAlive());
        Assert.True(DataSaved_Object.Check_Contain_Key(true, DataSaved.Get_Curr_Type_House(), key));
    }
}
