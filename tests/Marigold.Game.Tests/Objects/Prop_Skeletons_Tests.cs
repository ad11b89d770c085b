using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Objects;

public sealed class Prop_Skeletons_Tests
{
    /// <summary>
    /// A skeleton that could not be read once (here: not there yet) is read when a later prop asks for it: one failed
    /// read left every later prop of the process without its skeleton.
    /// </summary>
    [Fact]
    public void A_skeleton_that_could_not_be_read_once_is_read_when_asked_again()
    {
        var name = "Probe_" + Guid.NewGuid().ToString("N");
        var path = Path.Combine(AppInfo.ContentDirectory, Prop_Skeletons.Folder, name + ".json");
        try
        {
            Assert.Null(Prop_Skeletons.Get(name));
            File.Copy(Path.Combine(AppInfo.ContentDirectory, Prop_Skeletons.Folder, "Melt_Pot.json"), path);
            Assert.NotNull(Prop_Skeletons.Get(name));
        }
        finally { File.Delete(path); }
    }
}
