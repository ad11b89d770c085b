using Marigold.Engine;
using Marigold.Game;
using Marigold.Game.Tests.Town;

namespace Marigold.Game.Tests.Character_Scene;

/// <summary>The real character scene over a fresh data folder, entered with a stored reason, with stand-in art.</summary>
internal sealed class Character_Scene_Host : IDisposable
{
    private readonly Scene_Test _town = new();

    public HeadlessHost Host => _town.Host;
    public Scene_Test Town => _town;

    /// <summary>Boots to the town, lets <paramref name="before"/> change the saves, then opens the character scene and runs its first frames.</summary>
    public Character_Scene_Host Open(Action? before = null, Type_Action_Change_Scene reason = Type_Action_Change_Scene.Home_To_Character)
    {
        _town.Stand_In_Scenes.Add(Type_Scene.Room_Normal_Floor_1);
        _town.Open_Town();
        Host.Step(2);
        before?.Invoke();
        DataSaved.Set_Type_Action_Change_Scene(reason);
        Host.LoadScene((int)Type_Scene.Character);
        Host.RunSeconds(0.3f);
        return this;
    }

    public UI_Select_Character Carousel => _town.Find<UI_Select_Character>();
    public UI_Room_Makeup Room => _town.Find<UI_Room_Makeup>();
    public UI_Confirm_Delete Delete_Dialog => _town.Find<UI_Confirm_Delete>();
    public UI_Confirm_Use_Clothes Clothes_Dialog => _town.Find<UI_Confirm_Use_Clothes>();
    public int Scene => Host.World.Scenes.ActiveSceneIndex;

    /// <summary>Opens the dress-up room on a slot the way the carousel does, and waits until its grid has settled.</summary>
    public UI_Room_Makeup Open_Room(int slot)
    {
        var carousel = Carousel;
        carousel.m_Curr_Item_Selected = slot;
        carousel.On_Item_Selected(slot, false);
        Host.RunSeconds(0.6f);
        return Room;
    }

    /// <summary>Answers the open use-clothes question and lets the dialog close.</summary>
    public void Answer(bool yes)
    {
        Host.RunSeconds(0.6f);
        var dialog = Clothes_Dialog;
        Assert.True(dialog.SceneObject.ActiveSelf, "the use-clothes question is open");
        if (yes) dialog._Btn_Yes(); else dialog._Btn_No();
        Host.RunSeconds(1.2f);
    }

    public void Dispose() => _town.Dispose();
}
