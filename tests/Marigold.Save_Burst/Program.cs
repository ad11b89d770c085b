using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Save_Burst;

/// <summary>
/// Opens the furnished house over a data folder and lets go of things as fast as a finger could, one drop after
/// another without waiting for the landings, until the process is killed. Prints "ready" once the house has
/// restored and "drop N" after each release. Arguments: the data folder, the application identifier, a seed; with
/// "play SCENE" or "check SCENE" after them, a house scene is played by scripted touches or reopened and described
/// instead (see <see cref="Play_Run"/>).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 3) { Console.Error.WriteLine("usage: DATA_DIR APP_ID SEED [play|check SCENE]"); return 2; }
        Log.Enabled = false;
        Log.WriteToConsole = false;
        UtilGame.Application_Identifier = args[1];
        int seed = int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture);
        if (args.Length >= 5 && args[3] is "play" or "check")
            return Play_Run.Run(args[0], (Type_Scene)int.Parse(args[4], System.Globalization.CultureInfo.InvariantCulture), seed, args[3] == "check");
        var random = new Random(seed);
        using var host = new HeadlessHost(dataDirectory: args[0]);
        Game_Bootstrap.Register_Scenes(host.World.Scenes);
        host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
        var dm = Data_Manager.Instance!;
        for (int i = 0; i < 600 && !dm.Get_Is_Data_Load_Done(); i++) host.Step();
        host.Step(30);
        Console.WriteLine("ready");
        var drag = Base_Drag_And_Drop.Instance!;
        int grab_Layer = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        for (int drop = 1; ; )
        {
            var things = host.World.FindAll<Base_Object>()
                .Where(o => o.m_Model_Key_Object != null && o.m_Collider_Drag_Object != null && o.Get_Is_Allow_Drag_And_Drop() && !o.m_Is_Has_Children)
                // Garments change their keys by design when they are hung or taken off a hanger: the burst keeps to things that keep theirs.
                .Where(o => o.GetComponent<I_Clothes_Hanger>() == null && o.GetComponent<I_Clothes_Controller>() == null)
                .ToList();
            var o = things[random.Next(things.Count)];
            var cam = Camera.Main!.Transform;
            cam.Position = new Vector3(Math.Clamp(o.Get_Root()!.Position.X, -12f, 12f), cam.Position.Y, cam.Position.Z);
            host.Step();
            var shape = o.m_Collider_Drag_Object!.m_Collider;
            if (shape == null) continue;
            var at = new Vector2(shape.Bounds.Center.X, shape.Bounds.Center.Y);
            if (Physics2D.OverlapPointAll(at, grab_Layer).Length == 0) continue;
            host.TouchDownWorld(new Vector3(at, 0));
            host.Step();
            host.RunSeconds(0.2f);
            var to = new Vector2(cam.Position.X + (random.NextSingle() - 0.5f) * 10f, -4.5f + random.NextSingle() * 5f);
            for (int i = 1; i <= 4; i++)
            {
                host.TouchMoveWorld(new Vector3(Vector2.Lerp(at, to, i / 4f), 0));
                host.Step();
            }
            host.TouchUpWorld(new Vector3(to, 0));
            host.Step(3);
            Console.WriteLine("drop " + drop++);
            Console.Out.Flush();
        }
    }
}
