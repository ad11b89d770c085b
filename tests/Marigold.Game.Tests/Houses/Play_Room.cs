using System.Numerics;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Houses;

/// <summary>
/// The furnished floor 1 played by scripted touches: finds the house's objects by kind, turns the camera to them,
/// presses on an object's grab area, carries it and lets go, and reopens the house over the same saves.
/// </summary>
internal sealed class Play_Room : IDisposable
{
    private readonly Room_Host m_Room = new();

    public HeadlessHost Host { get; private set; } = null!;

    public static string Key(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    public static Base_Drag_And_Drop Drag => Base_Drag_And_Drop.Instance!;

    public static Base_Object Floor => Room_Host.Dm.Get_Floor_Of_Room()!;

    /// <summary>Opens the house (first time or again) and waits until it has restored.</summary>
    public Play_Room Open()
    {
        Host = m_Room.Launch();
        Host.Step(40);
        return this;
    }

    public IEnumerable<Base_Object> Objects() =>
        Host.World.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object != null);

    public Base_Object Get(Model_Key_Object key) => Objects().Single(o => Key(o.m_Model_Key_Object!) == Key(key));

    public Base_Object Get(Type_Object kind, int index = 0) =>
        Objects().Where(o => o.m_Model_Key_Object!.m_Type_Object == kind).OrderBy(o => o.Get_Root()!.Position.X).ElementAt(index);

    /// <summary>Turns the camera so that x is in the middle of the view (as far as the room's ends allow).</summary>
    public void Look_At(float x)
    {
        var (min, max) = Room_Host.Camera_Limits();
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(Math.Clamp(x, min, max), cam.Position.Y, cam.Position.Z);
        Host.Step(2);
    }

    /// <summary>
    /// Where a finger takes the object: the point of its grab area nearest the middle where nothing else can be
    /// grabbed (a plate is taken by its rim, not by the cake on it).
    /// </summary>
    public static Vector2 Grab_Point(Base_Object o)
    {
        int grab = 1 << Collider_Drag_Object.Layer_Collider_Drag;
        var c = o.SceneObject.GetComponentsInChildren<Collider2D>().First(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag
            && c.GetComponent<Collider_Drag_Object>()?.m_Base_Object == o);
        var b = c.Bounds;
        var mid = new Vector2((b.Min.X + b.Max.X) / 2f, (b.Min.Y + b.Max.Y) / 2f);
        var points = new List<Vector2>();
        for (int i = 1; i < 10; i++)
            for (int j = 1; j < 10; j++)
                points.Add(new Vector2(b.Min.X + (b.Max.X - b.Min.X) * i / 10f, b.Min.Y + (b.Max.Y - b.Min.Y) * j / 10f));
        // Clear of the others by a margin, as the press looks a little around the finger.
        bool Only_O(Vector2 p)
        {
            var hit = Physics2D.OverlapPointAll(p, grab).Select(h => h.GetComponent<Collider_Drag_Object>()?.m_Base_Object).Distinct().ToList();
            return hit.Count == 1 && hit[0] == o;
        }
        foreach (var p in points.OrderBy(p => Vector2.Distance(p, mid)))
            if (Only_O(p) && Only_O(p + new Vector2(0, 0.06f)) && Only_O(p - new Vector2(0, 0.06f))) return p;
        // Nowhere alone (umbrellas in their stand): where it is drawn in front of the other things that can be taken.
        var list = WorldRenderPass.For(World.Current).BuildDrawList().ToArray();
        int Drawn(Base_Object? h) => h?.m_Sprite == null ? -1 : Array.IndexOf(list, h.m_Sprite);
        bool Front_O(Vector2 p) => Physics2D.OverlapPointAll(p, grab).Concat(Physics2D.OverlapPointAll(p - new Vector2(0, 0.01f), grab))
            .Select(h => h.GetComponent<Collider_Drag_Object>()?.m_Base_Object)
            .Where(h => h != null && h.Get_Is_Allow_Drag_And_Drop()).OrderByDescending(Drawn).FirstOrDefault() == o;
        foreach (var p in points.OrderBy(p => Vector2.Distance(p, mid)))
            if (Front_O(p) && Front_O(p + new Vector2(0, 0.06f)) && Front_O(p - new Vector2(0, 0.06f))) return p;
        return mid;
    }

    /// <summary>Whether the object is shown with a grab collider that is on (a slice inside the toaster is not).</summary>
    public static bool Can_Be_Grabbed(Base_Object o) => o.Get_Is_Show_Object() && o.SceneObject.GetComponentsInChildren<Collider2D>()
        .Any(c => c.SceneObject.Layer == Collider_Drag_Object.Layer_Collider_Drag && c.GetComponent<Collider_Drag_Object>()?.m_Base_Object == o);

    /// <summary>Presses at a world point and tells which object the finger took.</summary>
    public Base_Object? Press(Vector2 at)
    {
        Host.TouchDownWorld(new Vector3(at, 0));
        Host.Step();
        return Drag.Get_Curr_Object_Dragging();
    }

    /// <summary>Carries what is held from a world point to another in steps, holding long enough for a hold, and lets go there.</summary>
    public void Carry(Vector2 from, Vector2 to, int steps = 12)
    {
        Host.RunSeconds(0.25f);
        for (int i = 1; i <= steps; i++)
        {
            Host.TouchMoveWorld(new Vector3(Vector2.Lerp(from, to, i / (float)steps), 0));
            Host.Step();
        }
        Host.TouchUpWorld(new Vector3(to, 0));
        Host.Step();
        Host.RunSeconds(3f);
    }

    /// <summary>Takes an object at its grab point and carries it so that its foot ends on <paramref name="foot_To"/>.</summary>
    public void Move_Foot_To(Base_Object o, Vector2 foot_To) => Move_Foot_To(o, Grab_Point(o), foot_To);

    public void Move_Foot_To(Base_Object o, Vector2 grab, Vector2 foot_To)
    {
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        var by = foot_To - new Vector2(foot.X, foot.Y);
        var took = Press(grab);
        Assert.True(took == o, $"the finger took {Name(took)} at {grab}, not {Name(o)} [{string.Join(",", Physics2D.OverlapPointAll(grab, 1 << Collider_Drag_Object.Layer_Collider_Drag).Select(h => Name(h.GetComponent<Collider_Drag_Object>()?.m_Base_Object)))}] in {Name(o.Get_Obj_Parent())}");
        Carry(grab, grab + by);
    }

    /// <summary>A quick tap at a world point.</summary>
    public void Tap(Vector2 at)
    {
        Host.TouchDownWorld(new Vector3(at, 0));
        Host.Step(3);
        Host.TouchUpWorld(new Vector3(at, 0));
        Host.Step();
        Host.RunSeconds(1.5f);
    }

    public static string Name(Base_Object? o) => o?.m_Model_Key_Object == null ? "nothing" : Key(o.m_Model_Key_Object) + " " + o.m_Model_Key_Object.m_Type_Object;

    /// <summary>The keys the stored house lists under a holder.</summary>
    public static List<string> Stored_Children(Base_Object holder) =>
        Room_Host.Dm.Get_Object_All_Children(holder.Get_Model_Key_Object()!).Select(Key).ToList();

    /// <summary>
    /// An object at rest in a holder: the scene and the stored house both have it there, it is drawn in front of
    /// the holder, it stands where the holder can take it (not hanging in the air), and it can be picked up again.
    /// </summary>
    public static void Assert_Rests_In(Base_Object o, Base_Object holder)
    {
        Assert.True(o.Get_Obj_Parent() == holder, $"{Name(o)} is in {Name(o.Get_Obj_Parent())}, not in {Name(holder)}");
        Assert.Same(holder.m_Holder_Children, o.Get_Root()!.Parent);
        Assert.Contains(Key(o.Get_Model_Key_Object()!), Stored_Children(holder));
        Assert.Equal(Key(holder.Get_Model_Key_Object()!), Key(Room_Host.Dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())?.m_Type_Object_Parent));
        Assert.False(o.Get_Is_Lock_Drag(), Name(o) + " stays locked");
        Assert.False(Drag.Get_Is_On_Mouse_Down());
        Assert.Null(Drag.Get_Curr_Object_Dragging());
        // The floor draws nothing of its own (the boards are scenery): only a holder with art can cover a thing.
        if (holder.m_Sprite?.Sprite != null)
            Assert.True(Draws_In_Front(o, holder), $"{Name(o)} is not drawn in front of {Name(holder)}");
        var foot = o.Get_Pos_Point_Check_Inside_Object();
        var inside = Physics2D.OverlapPointAll(new Vector2(foot.X, foot.Y), Drag.m_Layer_Mask_Move_Object)
            .Select(c => c.GetComponent<Collider_Object_Can_Move>()?.Get_Base_Object()).ToList();
        Assert.True(inside.Contains(holder), $"{Name(o)} stands at {foot}, outside what {Name(holder)} can take");
    }

    /// <summary>Whether the object's art comes after the holder's in the world's drawing order.</summary>
    public static bool Draws_In_Front(Base_Object o, Base_Object holder)
    {
        var list = WorldRenderPass.For(World.Current).BuildDrawList();
        int mine = -1, its = -1;
        for (int i = 0; i < list.Length; i++)
        {
            if (list[i] == o.m_Sprite) mine = i;
            if (list[i] == holder.m_Sprite) its = i;
        }
        Assert.True(mine >= 0 && its >= 0, $"{Name(o)} or {Name(holder)} draws nothing");
        return mine > its;
    }

    public void Dispose() => m_Room.Dispose();
}
