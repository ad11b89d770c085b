/*
 * Plays one visit through the real build panel and a second as a bare relaunch over the same data
 * folder. In the first, a tap on the panel's first cell makes the sofa, a character is added to
 * the house, and its foot is moved to the sofa's seat point. The second launch gets no input, so
 * the sitting pose it shows has to come from the saves.
 */
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>Characters use what the child built: a character carried onto a built sofa sits on it, and still does at the next visit.</summary>
public sealed class Build_Sit_Tests : IDisposable
{
    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    [Fact]
    public void A_character_carried_onto_a_built_sofa_sits_on_it_across_runs()
    {
        var host = m_House.Launch();
        // Built with the panel open, as a child builds it; then the panel is closed.
        ((UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!)._Btn_Build_Room_OnClick();
        host.Step(60);
        var panel = (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;
        var cell = panel.myScroller!.GetRowObject(0)!.GetComponent<Row_Item_Build>()!.m_All_Item_In_Rows[0];
        Assert.Equal(Type_Object.Room_Normal_F1_Single_Sofa_Flower, cell.m_Model_Item_Build!.m_Type_Object);
        // The tap lands at the cell's own screen position, so the sofa comes from touch input and
        // not from a direct call.
        host.Tap(cell.GetComponent<Marigold.Engine.UI.RectTransform>()!.GetScreenPosition());
        host.Step(90);
        panel._Btn_Tick_Open_On_Click();
        host.Step(60);
        Assert.False(panel.SceneObject.ActiveSelf);
        var sofa = Assert.Single(Custom_House_Host.Built(Type_Object.Room_Normal_F1_Single_Sofa_Flower));

        // The sub-object 1 is the same number as the skin registered for the house on the next
        // line.
        var key = new Model_Key_Object(Type_Object.Character_Default, (Type_Sub_Object)1, 0);
        DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), Type_Character.Default, (Type_Skin_Player)1);
        House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(-3f, -3.6f, 0f), -1);
        host.RunSeconds(2f);
        var ann = m_House.Test.Get(key).GetComponent<Tile_Character>()!;
        var seat = sofa.m_Pos_Default_Auto_Move_Character[0].Position;
        m_House.Test.Touch.Move_Foot_To(ann.Get_Base_Object()!, Touch_Script.Grab_Point(ann.Get_Base_Object()!), new Vector2(seat.X, seat.Y));
        host.RunSeconds(1.5f);
        Assert.Equal(Type_Anim_Character.Sit, ann.m_Curr_Type_Anim_Character);
        Assert.Same(sofa, ann.Get_Base_Object()!.Get_Obj_Parent());

        m_House.Launch();
        // Looked up again by key, since `ann` still points to the character of the first run.
        ann = m_House.Test.Get(key).GetComponent<Tile_Character>()!;
        Assert.Equal(Type_Anim_Character.Sit, ann.m_Curr_Type_Anim_Character);
    }
}
