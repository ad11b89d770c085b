/*
 * Measures what characters add to a frame of floor 1, and what composing and tinting one look
 * costs. Run loads the art, opens the house and calls Frame three times on the same host: empty,
 * with the characters standing, and with some playing emotions, so the differences between the
 * figures are the characters' share. Compose then works on the first character found, outside the
 * frame loop.
 */
using System.Diagnostics;
using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Marigold.Testing;

namespace Marigold.Bench;

/// <summary>
/// Characters in floor 1 of the normal house as the game opens it: a frame of the house with 10 characters standing
/// and idling (their skeletons played, placed, sorted and drawn with the rest of the house), the same with 3 of them
/// playing emotions, the bytes allocated per frame with the 10 characters, and the time and bytes of composing one
/// look (the skin built from the parts, slots reset and every part tinted).
/// </summary>
public static class CharacterBench
{
    private const int Characters = 10;
    private const int Emoting = 3;

    public static void Run()
    {
        bool wasEnabled = Log.Enabled;
        Log.Enabled = false;
        try
        {
            using var scene = new Scene_Test();
            // Set again once the test scene exists, so that logging is off whatever its
            // constructor did to the flag.
            Log.Enabled = false;
            Directory.CreateDirectory(scene.Data_Directory);
            var art = ArtLibrary.LoadFolder(Game_Art.Default_Art_Folder, Path.Combine(scene.Data_Directory, Game_Art.Cache_Folder_Name));
            // The resolver is static: it is set before the scene opens, so that sprite names are
            // looked up in this library, and cleared in the finally block.
            Sprite_Reference.Resolver = n => art.Get(n);
            var host = scene.Open_Folder();
            host.LoadScene((int)Type_Scene.Room_Normal_Floor_1);
            host.Step(120);
            Frame(host, "house frame, no characters");

            var characters = new List<Tile_Character>();
            for (int i = 0; i < Characters; i++)
            {
                var type = i % 2 == 0 ? Type_Character.Default : Type_Character.User;
                // The index i becomes the sub-object, so the ten keys differ although only two
                // object types alternate.
                var key = new Model_Key_Object(type == Type_Character.Default ? Type_Object.Character_Default : Type_Object.Character, (Type_Sub_Object)i, 0);
                DataSaved_Skin_Character.Add_Skin_Character_To_House(DataSaved.Get_Curr_House(), type, (Type_Skin_Player)i);
                // Characters stand 1.6 apart from x = -20 to -5.6, in three staggered depths: y =
                // -3.4, -3.9 and -4.4.
                House_Controller.Instance!.Add_New_Item(key, 0, new Vector3(-20f + i * 1.6f, -3.4f - (i % 3) * 0.5f, 0f), -1);
            }
            host.Step(180);
            // Looked up in the world after the frames have run, so the printed count is of
            // characters that exist, not of those asked for.
            foreach (var c in host.World.FindAll<Tile_Character>()) characters.Add(c);
            Console.WriteLine($"characters placed: {characters.Count}");

            Frame(host, $"house frame, {characters.Count} characters idling");
            for (int i = 0; i < Emoting && i < characters.Count; i++)
                characters[i].Play_Anim_Character(Type_Anim_Character.Happy + i);
            host.Step(10);
            Frame(host, $"house frame, {characters.Count} characters, {Emoting} playing emotions");

            Compose(characters[0]);
        }
        finally
        {
            Log.Enabled = wasEnabled;
            Sprite_Reference.Resolver = null;
            House_Links.Clear();
        }
    }

    private static void Frame(HeadlessHost host, string label, int frames = 600)
    {
        // These 60 frames are not measured; they let the change made just before settle.
        host.Step(60);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.Step(frames);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{label}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:0.0} us/frame");
        Console.WriteLine($"{label}, allocated: {bytes / (double)frames:0} bytes/frame");
    }

    private static void Compose(Tile_Character c)
    {
        var look = c.m_Anim_Character_Controller!;
        // Untimed rounds first, so that one-time work such as JIT compilation weighs less on the
        // average.
        for (int i = 0; i < 20; i++) look.Force_Update_Skin();
        const int rounds = 500;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) look.Force_Update_Skin();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"compose one look: {sw.Elapsed.TotalMilliseconds * 1000 / rounds:0.0} us");
        Console.WriteLine($"compose one look, allocated: {bytes / rounds:0} bytes");

        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        // Passes the look's own type and skin back to it, so the tint is repeated on the look
        // composed above and not on a new one.
        for (int i = 0; i < rounds; i++) look.Change_All_Color(look.m_Type_Character, look.m_Type_Skin_Player);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"tint one look: {sw.Elapsed.TotalMilliseconds * 1000 / rounds:0.0} us");
        Console.WriteLine($"tint one look, allocated: {bytes / rounds:0} bytes");
    }
}
