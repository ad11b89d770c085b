using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Stores;

/// <summary>When saves cannot be written, the last good save stays, the writes go on being tried, and the player is told once.</summary>
public sealed class Save_Problem_Tests : IDisposable
{
    private readonly Scene_Test m_Store = Scene_Test.Bare_Run();

    public Save_Problem_Tests() => Log.WriteToConsole = false;

    public void Dispose() => m_Store.Dispose();

    [Fact]
    public void A_disk_that_refuses_writes_keeps_the_last_save_shows_one_notice_and_the_save_lands_once_it_is_writable()
    {
        using var log = new LogCapture();
        UtilGame.SetString("House_Test", "good");
        m_Store.Host.Step();
        var prefs = m_Store.Prefs;
        Assert.True(prefs.Flush());
        prefs.RetryInterval = TimeSpan.Zero;
        var folder = m_Store.Host.World.DataDirectory;
        var held = folder + ".held";
        Directory.Move(folder, held);
        File.WriteAllText(folder, ""); // nothing can be made in the data folder any more
        try
        {
            for (int i = 0; i < 5; i++)
            {
                UtilGame.SetString("House_Test", "newer " + i);
                m_Store.Host.Step(2);
            }
            prefs.Flush();
            m_Store.Host.Step(2);
            Assert.True(Save_Problem_Notice.Get_Is_Told());
            Assert.True(UI_Notice.instanceExists);
            Assert.True(UI_Notice.Instance!.m_Anim_Save_Problem!.SceneObject.ActiveSelf);
            Assert.Equal(1, log.Count("the game cannot save"));
            Assert.Equal("good", new ObscuredPrefs(held).GetString("House_Test_none_" + Scene_Test.App));
        }
        finally
        {
            // The last frames handed the writer another retry: on a busy machine it may not have run yet, and run
            // between the two steps below it makes a new data folder where the held one is to go back.
            prefs.Flush();
            File.Delete(folder);
            Directory.Move(held, folder);
        }

        m_Store.Host.Step(2); // a retry finds the folder writable again
        Assert.True(prefs.Flush());
        Assert.Equal("newer 4", new ObscuredPrefs(folder).GetString("House_Test_none_" + Scene_Test.App));
        Assert.Equal(1, log.Count("the game cannot save"));
    }
}
