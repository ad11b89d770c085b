using System.Numerics;
using Marigold.Engine;
using Marigold.Game;
using Xunit;

namespace Marigold.Testing;

/// <summary>
/// Fingers on the open run, as a child uses them: a press, a move and a lift, each followed by a frame; a tap, a
/// hold, a drag and a swipe; a carry of a thing from where a finger takes it to a point or a holder; and frames of
/// two fingers at once. Methods ending in <c>_World</c> (and those taking objects) work in world units through the
/// main camera, the others in screen pixels.
/// </summary>
public sealed class Touch_Script
{
    private readonly Func<HeadlessHost> m_Host;

    public Touch_Script(Func<HeadlessHost> host) => m_Host = host;

    private HeadlessHost Host => m_Host();

    /// <summary>Seconds a finger stays down before a carry moves, longer than a tap.</summary>
    public const float Hold_Seconds = 0.25f;

    // ---- one finger, screen points ----------------------------------------------------------------------------

    public void Down(Vector2 screen, int finger = 0) { Host.TouchDown(screen, finger); Host.Step(); }
    public void Move(Vector2 screen, int finger = 0) { Host.TouchMove(screen, finger); Host.Step(); }
    public void Up(Vector2 screen, int finger = 0) { Host.TouchUp(screen, finger); Host.Step(); }

    /// <summary>A quick tap at a screen point: down for <paramref name="hold_Frames"/> frames, then up.</summary>
    public void Tap(Vector2 screen, int hold_Frames = 2) => Host.Tap(screen, hold_Frames);

    /// <summary>Presses at a screen point, moves to another in steps and lets go there, then two frames.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 10)
    {
        Down(from);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps));
        Host.TouchUp(to);
        Host.Step(2);
    }

    // ---- one finger, world points -----------------------------------------------------------------------------

    public void Down_World(Vector2 at, int finger = 0) { Host.TouchDownWorld(new Vector3(at, 0), finger); Host.Step(); }
    public void Move_World(Vector2 at, int finger = 0) { Host.TouchMoveWorld(new Vector3(at, 0), finger); Host.Step(); }
    public void Up_World(Vector2 at, int finger = 0) { Host.TouchUpWorld(new Vector3(at, 0), finger); Host.Step(); }

    public void Down_World(float x, float y) => Down_World(new Vector2(x, y));
    public void Move_World(float x, float y) => Move_World(new Vector2(x, y));
    public void Up_World(float x, float y) => Up_World(new Vector2(x, y));

    /// <summary>A tap at a world point as a child taps: three frames down, then up, then what the tap starts plays out.</summary>
    public void Tap_World(Vector2 at, float settle_Seconds = 1.5f)
    {
        Host.TouchDownWorld(new Vector3(at, 0));
        Host.Step(3);
        Up_World(at);
        Host.RunSeconds(settle_Seconds);
    }

    /// <summary>A finger kept down at a world point for a while (past the tap), then lifted.</summary>
    public void Hold_World(Vector2 at, float seconds)
    {
        Down_World(at);
        Host.RunSeconds(seconds);
        Up_World(at);
    }

    /// <summary>Presses at a world point, holds past the tap window, moves there in <paramref name="steps"/> and lets go.</summary>
    public void Drag_World(Vector2 from, Vector2 to, int steps = 5, float hold_Seconds = 0.2f, float settle_Seconds = 0f)
    {
        Down_World(from);
        Host.RunSeconds(hold_Seconds);
        for (int i = 1; i <= steps; i++) Move_World(Vector2.Lerp(from, to, i / (float)steps));
        Up_World(to);
        if (settle_Seconds > 0) Host.RunSeconds(settle_Seconds);
    }

    // ---- carrying things ----------------------------------------------------------------------------------------

    /// <summary>The object the drag manager holds now, if any.</summary>
    public static Base_Object? Held => Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging();

    /// <summary>Presses at a world point and tells which object the finger took.</summary>
    public Base_Object? Press(Vector2 at)
    {
        Down_World(at);
        return Held;
    }

    /// <summary>Carries what is held from a world point to another in steps, holding long enough for a hold, lets go there and lets it settle.</summary>
    public void Carry(Vector2 from, Vector2 to, int steps = 12, float settle_Seconds = 3f)
    {
        Host.RunSeconds(Hold_Seconds);
        for (int i = 1; i <= steps; i++) Move_World(Vector2.Lerp(from, to, i / (float)steps));
        Up_World(to);
        Host.RunSeconds(settle_Seconds);
    }

    /// <summary>Takes a thing where a finger takes it and carries it so that its foot ends on <paramref name="foot_To"/>.</summary>
    public void Move_Foot_To(Base_Object thing, Vector2 foot_To) => Move_Foot_To(thing, Grab_Point(thing), foot_To);

    /// <summary>Takes a thing at <paramref name="grab"/> (it must be the thing the finger takes there) and carries its foot to <paramref name="foot_To"/>.</summary>
    public void Move_Foot_To(Base_Object thing, Vector2 grab, Vector2 foot_To)
    {
        var foot = thing.Get_Pos_Point_Check_Inside_Object();
        var by = foot_To - new Vector2(foot.X, foot.Y);
        var took = Press(grab);
        Assert.True(took == thing, $"the finger took {Scene_Test.Name(took)} at {grab}, not {Scene_Test.Name(thing)} " +
            $"[{string.Join(",", Physics2D.OverlapPointAll(grab, 1 << Collider_Drag_Object.Layer_Collider_Drag).Select(h => Scene_Test.Name(h.GetComponent<Collider_Drag_Object>()?.m_Base_Object)))}] in {Scene_Test.Name(thing.Get_Obj_Parent())}");
        Carry(grab, grab + by);
    }

    /// <summary>
    /// Carries a thing onto a holder: its foot goes onto the holder's top surface (the house's authored surface for
    /// that kind, or the top of the holder's box), a share <paramref name="along"/> of the way from its left end.
    /// </summary>
    public void Carry_To(Base_Object thing, Base_Object holder, float along = 0.5f) => Move_Foot_To(thing, On_Top(holder, along));

    /// <summary>A foot point on a holder's top surface, a share of the way along it.</summary>
    public static Vector2 On_Top(Base_Object holder, float along)
    {
        var root = holder.Get_Root()!.Position;
        var kind = holder.m_Model_Key_Object?.m_Type_Object;
        var s = kind == null ? null : House_Normal_F1_Kinds.Table.Get_Top_Surface(kind.Value);
        if (s != null) return new Vector2(root.X + s.Value.Min_X + along * s.Value.Width, root.Y + s.Value.Height);
        var tr = holder.m_Pos_Top_Right?.Position ?? root;
        var bl = holder.m_Pos_Bottom_Left?.Position ?? root;
        return new Vector2(bl.X + along * (tr.X - bl.X), tr.Y);
    }

    /// <summary>Presses on a thing's body, holds past the tap window, drags it by the offset in two moves and lets go.</summary>
    public void Drag_By(Base_Object thing, Vector2 by, bool settle = true)
    {
        var at = thing.Transform.Position;
        var from = new Vector2(at.X, at.Y);
        Down_World(from);
        Host.RunSeconds(0.2f);
        Move_World(from + by / 2);
        Move_World(from + by);
        Up_World(from + by);
        if (settle) Host.RunSeconds(3f);
    }

    /// <summary>Drags a thing by its body so that its foot (its inside-check point) ends at the point.</summary>
    public void Drag_Foot_To(Base_Object thing, float x, float y, bool settle = true)
    {
        var foot = thing.Get_Pos_Point_Check_Inside_Object();
        Drag_By(thing, new Vector2(x - foot.X, y - foot.Y), settle);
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

    // ---- two fingers --------------------------------------------------------------------------------------------

    /// <summary>One frame in which each finger given does its part (down, move or up) at its screen point.</summary>
    public void Frame(params (int Finger, PointerEventKind Kind, Vector2 Screen)[] fingers)
    {
        foreach (var (finger, kind, at) in fingers)
        {
            switch (kind)
            {
                case PointerEventKind.Down: Host.TouchDown(at, finger); break;
                case PointerEventKind.Move: Host.TouchMove(at, finger); break;
                default: Host.TouchUp(at, finger); break;
            }
        }
        Host.Step();
    }
}
