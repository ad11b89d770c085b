using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Town;

public class Unknown_Reason_Tests
{
    private sealed class Screen : Base_UI { }

    /// <summary>A home canvas over two screens that are both up as built; which ones it leaves up.</summary>
    private static (bool Title, bool Town) Open_Home(int? stored)
    {
        using var test_Scene = Scene_Test.Bare_Run();
        var host = test_Scene.Host;
        if (stored is { } n) UtilGame.SetDataInt(DataSaved.Key_Type_Action_Change_Scene, n, "none");
        var title = new SceneObject("Title").AddComponent<Screen>();
        var town = new SceneObject("Town").AddComponent<Screen>();
        var so = new SceneObject("Canvas_Home");
        so.SetActive(false);
        var canvas = so.AddComponent<Canvas_Home>();
        canvas.m_UI_Home = title;
        canvas.m_UI_Town = town;
        so.SetActive(true);
        host.Step();
        return (title.SceneObject.ActiveSelf, town.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(null, true, false)]   // nothing stored reads as Loading_To_Home: the title
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]      // Room_To_Home: the town
    [InlineData(42, true, true)]      // no reason of this game: the screens as built
    [InlineData(-7, true, true)]
    public void The_stored_reason_chooses_the_screen_and_an_unknown_one_leaves_them_as_built(int? stored, bool title, bool town)
    {
        using var log = new LogCapture();
        Assert.Equal((title, town), Open_Home(stored));
        Assert.Equal(stored is 42 or -7 ? 1 : 0, log.Count("is unknown; the screens stay as built"));
    }
}
