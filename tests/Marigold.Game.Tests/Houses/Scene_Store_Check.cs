using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>
/// Whether the scene shows what the stored house keeps: every movable object of the house not put away in a bin, stands in
/// the holder its record names, is listed by that holder and by no other, and hangs under that holder's children.
/// </summary>
internal static class Scene_Store_Check
{
    public static List<string> Disagreements(HeadlessHost host)
    {
        var dm = Room_Host.Dm;
        var all = host.World.FindAll<Base_Object>(includeInactive: true).Where(o => o.m_Model_Key_Object != null && o.IsAlive()).ToList();
        var listed = new Dictionary<string, List<string>>();
        foreach (var h in all)
            foreach (var child in dm.Get_Object_All_Children(h.Get_Model_Key_Object()!))
            {
                var text = Play_Room.Key(child);
                if (!listed.TryGetValue(text, out var by)) listed[text] = by = new List<string>();
                by.Add(Play_Room.Name(h));
            }
        // What the scene builds itself (the fridge, the counters, the TV shelves) is not listed until it is moved.
        var built = House_Normal_F1_Layout.Scene_Placed().Select(p => Play_Room.Key(p.m_Key)).ToHashSet();
        var faults = new List<string>();
        foreach (var o in all)
        {
            // Fixed parts (doors, curtains, the built-in sink) stay where the house builds them and are not listed.
            if (o.Check_Is_Floor() || !o.m_Is_Allow_Drag_And_Drop || o.Get_Is_In_Recycle_Bin()) continue;
            var key = Play_Room.Key(o.Get_Model_Key_Object());
            var scene = o.Get_Obj_Parent();
            var recorded = Play_Room.Key(dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())?.m_Type_Object_Parent);
            var by = listed.GetValueOrDefault(key) ?? [];
            if (scene == null || Play_Room.Key(scene.Get_Model_Key_Object()) != recorded)
                faults.Add($"{Play_Room.Name(o)} stands in {Play_Room.Name(scene)} but its record names {recorded}");
            else if (by.Count == 0 && built.Contains(key)) continue;
            else if (by.Count != 1 || by[0] != Play_Room.Name(scene))
                faults.Add($"{Play_Room.Name(o)} in {Play_Room.Name(scene)} is listed by [{string.Join(", ", by)}]");
            else if (!ReferenceEquals(scene.m_Holder_Children, o.Get_Root()?.Parent))
                faults.Add($"{Play_Room.Name(o)}'s root is not under {Play_Room.Name(scene)}'s children");
        }
        return faults;
    }
}
