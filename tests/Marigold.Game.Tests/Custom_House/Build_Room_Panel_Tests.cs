using System.Numerics;
using Marigold.Engine;
using Marigold.Engine.UI;
using Marigold.Game;

namespace Marigold.Game.Tests.Custom_House;

/// <summary>The building panel in the custom house, driven as a player drives it.</summary>
public sealed class Build_Room_Panel_Tests : IDisposable
{
    private readonly Custom_House_Host m_House = new();

    public void Dispose() => m_House.Dispose();

    private static UI_Build_Room Panel => (UI_Build_Room)Global_Canvas.Instance!.m_UI_Build_Room!;

    private static Bool_Global_Variable Build_Mode => Bool_Global_Variable.Asset(Scene_Loading.Name_Signal_In_Custom_House);

    private HeadlessHost Open()
    {
        var host = m_House.Launch();
        Press_Build(host);
        return host;
    }

    /// <summary>The button bar's build button, as the child presses it.</summary>
    private static void Press_Build(HeadlessHost host)
    {
        var bar = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        bar._Btn_Build_Room_OnClick();
        host.Step(60);
    }

    [Fact]
    public void Opening_shows_the_guestroom_its_six_sub_tabs_and_a_grid_two_to_a_row_in_build_light()
    {
        var host = Open();
        var panel = Panel;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.True(Build_Mode.Value);
        Assert.Equal(House_Custom_Room.Light_In_Build, host.World.LightColor);
        Assert.Equal(Type_Tab_Build_Main.Guestroom, panel.m_Curr_Type_Tab_Build_Main);
        Assert.All(panel.m_All_Item_Tab_Subs, s => Assert.True(s.SceneObject.ActiveSelf));
        int chairs = Data_Item_Sub_Build_Manager.Asset.Get_Data_Item_Sub_Build(Type_Tab_Build_Sub.Chair)!.m_All_Items.Length;
        Assert.Equal((chairs + 1) / 2, panel.GetNumberOfCells());
        Assert.True(panel.m_Content_Open!.ActiveSelf);
        Assert.Equal(Vector3.Zero, panel.m_Obj_Btn_Delete!.Transform.LocalScale);

        // The toilet has two sub tabs: the other four slots hide; switching always selects the first.
        panel.On_Item_Tab_Main_OnClick(Type_Tab_Build_Main.Toilet);
        host.Step(40);
        Assert.Equal([true, true, false, false, false, false], panel.m_All_Item_Tab_Subs.Select(s => s.SceneObject.ActiveSelf));
        Assert.Equal(Type_Tab_Build_Sub.Mirror, panel.Get_Curr_Type_Tab_Build_Sub());
        // A press on the tab that is current, or inside the tab lock, does nothing.
        panel.On_Item_Tab_sub_OnClick(1);
        panel.On_Item_Tab_sub_OnClick(0);
        host.Step(30);
        Assert.Equal(Type_Tab_Build_Sub.Cleaning_Stuff, panel.Get_Curr_Type_Tab_Build_Sub());

        // Closing restores the light and clears build mode; opening again starts from the guestroom.
        panel._Btn_Tick_Open_On_Click();
        host.Step(60);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(Build_Mode.Value);
        Assert.Equal(House_Custom_Room.Light_Normal, host.World.LightColor);
        var bar = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        Assert.True(bar.SceneObject.ActiveSelf);
        // Every button the panel shrank away is back, the way back to the town among them.
        Assert.All(bar.m_All_Buttons.Where(b => b.SceneObject.ActiveInHierarchy), b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Press_Build(host);
        Assert.Equal(Type_Tab_Build_Main.Guestroom, panel.m_Curr_Type_Tab_Build_Main);
        Assert.Equal(Type_Tab_Build_Sub.Chair, panel.Get_Curr_Type_Tab_Build_Sub());
    }
}
