using System.Numerics;
using Marigold.Engine;

namespace Marigold.Game;

// Where a released thing comes to rest must be in sight. A thing let go over a piece of furniture would otherwise
// land on what lies behind it (the floor behind a table, a chair behind the dinner table, the counter behind the
// grill) and vanish: it goes onto that furniture when the furniture takes it, or onto the floor in front of it.
public partial class Base_Drag_And_Drop
{
    /// <summary>Feet closer in height than this stand level with each other.</summary>
    public const float Delta_Y_Level = 0.01f;

    /// <summary>How far above a thing's foot its art is looked for under what stands in front.</summary>
    public const float Delta_Y_Foot_Probe = 0.02f;

    /// <summary>How far in front of the furniture's foot a thing it does not take is put down.</summary>
    public const float Delta_Y_Put_In_Front = 0.12f;

    private readonly List<Collider2D> m_Tmp_Cover_Hits = new();
    private readonly List<Collider2D> m_Tmp_Cover_Hits_2 = new();

    /// <summary>
    /// Before the last step of a release: when the thing would land hidden behind a piece of furniture standing in
    /// front of its landing point, it is moved onto that furniture (or in front of it) instead. True when it did so.
    /// </summary>
    private bool Land_In_Sight(Base_Object d)
    {
        if (d.Get_Is_Character() || d.m_Is_Door || d.m_Is_Only_Check_Parent) return false;
        var target = Alive(m_Target_Drop_Move);
        // One let go at a character with a holder under it is the hand-over's to place. Without one no hand-over
        // follows (the hands did not reach it): it falls like anything else and must land in sight.
        if (target != null && d.Get_Collider_Drag_Object()?.Get_Tile_Character_To_Hold_Object() != null) return false;
        if (target == null)
        {
            Update_New_Target_Drop(Distance_Check_New_Target_Drop, -1, null);
            target = Alive(m_Target_Drop_Move);
            m_Target_Drop_Move = null;
        }
        else if (target.m_Is_Door || target.Get_Is_Table_Dinner()) return false;
        if (target == null || My_Utils.Check_Is_In_Water(target.Get_Curr_Type_Object())) return false;
        // A thing let go where it was taken stays there, in what held it. Nudged off it (off the edge of a table
        // onto the floor behind a chair), it lands somewhere new and must stay in sight like any other.
        if (Vector3.Distance(m_Pos_Start_Move_Mouse_Down, d.Transform.Position) <= Distance_Check_Tap && Same(target, Alive(m_Parent_Start_Move)))
            return false;

        var foot = d.Get_Pos_Point_Check_Inside_Object();
        var landing = Get_Landing_Point(target, new Vector2(foot.X, foot.Y));
        var holder = target;
        bool moved = false;
        // Let go over the face of furniture that takes it (a kettle over a bed's blanket), a thing would fall past
        // it onto another piece standing in front: it is put on the furniture it was let go over instead.
        if (Get_Let_Go_Over(d, target, new Vector2(foot.X, foot.Y), landing) is { } over)
        {
            My_Utils.Log("Land_In_Sight : onto ", over.Holder.Get_Root_Name(), " it was let go over");
            holder = over.Holder;
            landing = over.On;
            moved = true;
        }
        for (int step = 0; step < 4; step++)
        {
            // The art that hides the thing is what covers its lower half, not only its foot.
            var centre = d.Get_Pos_Point_Center();
            var body = landing + new Vector2(centre.X - foot.X, MathF.Max(0f, centre.Y - foot.Y) / 2f);
            Collect_Covers_In_Front(d, holder, landing, body);

            bool changed = false;
            foreach (var cover in m_Tmp_Covers)
            {
                if (!m_Tmp_Level_Covers.Contains(cover) && cover.Get_Has_Children() && Check_Condition_On_Mouse_Up(cover) &&
                    Get_Surface_Point(cover, d, landing) is { } on)
                {
                    My_Utils.Log("Land_In_Sight : onto ", cover.Get_Root_Name(), " instead of behind it");
                    holder = cover;
                    landing = on;
                    changed = true;
                    break;
                }
                // It does not take the thing: the thing is put down in front of it, where the same holder has room
                // (on a shelf, as far forward as the shelf goes).
                float anchor = cover.Get_Pos_Y_Anchor();
                var front = new Vector2(landing.X, anchor - Delta_Y_Put_In_Front);
                if (Data_Manager.instanceExists) front.Y = MathF.Max(front.Y, Data_Manager.Instance!.Get_Min_Y_Room(d, landing.X - foot.X));
                foreach (var box in Drop_Boxes(holder))
                    if (landing.X >= box.Min.X && landing.X <= box.Max.X && box.Min.Y < anchor && front.Y < box.Min.Y)
                        front.Y = MathF.Min(box.Min.Y + 0.01f, (box.Min.Y + anchor) / 2f);
                if (front.Y < anchor && Drop_Boxes(holder).Any(b => Inside(b, front)))
                {
                    My_Utils.Log("Land_In_Sight : in front of ", cover.Get_Root_Name());
                    landing = front;
                    changed = true;
                    break;
                }
            }
            if (!changed) break;
            moved = true;
        }
        if (!moved) return false;

        var root = d.Get_Root() ?? d.Transform;
        var to = root.Position + new Vector3(landing.X - foot.X, landing.Y - foot.Y, 0f);
        d.Auto_Move_To_Valid_Pos(to, Alive(m_Parent_Start_Move), holder, Type_Anim_Character.Put_Down, null, -1f);
        Cancel_Timer();
        End_Reset();
        return true;
    }

    /// <summary>
    /// The furniture whose art the thing was let go over, below its top, when the thing would otherwise land on a
    /// piece of furniture standing in front of it: the front-most one that takes the thing, with the point on its top.
    /// </summary>
    private const float Min_Fall_Past = 0.3f;

    private (Base_Object Holder, Vector2 On)? Get_Let_Go_Over(Base_Object d, Base_Object target, Vector2 foot, Vector2 landing)
    {
        var front = Standing_On_Floor(target);
        // Put onto the piece in front (its foot on the surface there), it is where the child put it.
        if (target.Check_Is_Floor() || front.Check_Is_Floor() || foot.Y - landing.Y < Min_Fall_Past) return null;
        // Let go over the art of the piece it falls onto (down its shelves), it is that piece's.
        if (Covers(target, foot) || Covers(front, foot)) return null;
        m_Tmp_Cover_Hits_2.Clear();
        Physics2D.OverlapPointAll(foot, m_Layer_Mask_Drag_Object, m_Tmp_Cover_Hits_2);
        (Base_Object Holder, Vector2 On)? best = null;
        foreach (var hit in m_Tmp_Cover_Hits_2)
        {
            var o = Alive(hit.GetComponent<Collider_Drag_Object>()?.Get_Collider_Object_Can_Move()?.Get_Base_Object());
            if (o == null || Same(o, d) || o.Get_Is_Character() || o.m_Is_Door || Is_Held_Below(o, d) || Is_Same_Or_Holds(o, target)) continue;
            // Only a piece of furniture standing behind the one the thing would fall onto.
            if (!Same(Standing_On_Floor(o), o) || o.Get_Pos_Y_Anchor() <= front.Get_Pos_Y_Anchor()) continue;
            if (!o.Get_Has_Children() || !Check_Condition_On_Mouse_Up(o) || Get_Surface_Point(o, d, foot) is not { } on || on.Y < foot.Y) continue;
            if (best == null || o.Get_Pos_Y_Anchor() < best.Value.Holder.Get_Pos_Y_Anchor()) best = (o, on);
        }
        m_Tmp_Cover_Hits_2.Clear();
        return best;
    }

    /// <summary>Where a thing falling from the point comes to rest on the holder: the point itself inside one of its drop detectors, else the top of the highest one below it.</summary>
    private static Vector2 Get_Landing_Point(Base_Object holder, Vector2 from)
    {
        float best = float.NegativeInfinity;
        foreach (var box in Drop_Boxes(holder))
        {
            if (from.X < box.Min.X || from.X > box.Max.X) continue;
            if (from.Y >= box.Min.Y && from.Y <= box.Max.Y) return from;
            if (box.Max.Y < from.Y && box.Max.Y > best) best = box.Max.Y;
        }
        return float.IsNegativeInfinity(best) ? from : new Vector2(from.X, best);
    }

    private readonly List<Base_Object> m_Tmp_Covers = new();

    /// <summary>The covers that stand level with the landing point: the thing is put in front of them, not into them.</summary>
    private readonly HashSet<Base_Object> m_Tmp_Level_Covers = new();

    /// <summary>
    /// The things whose art covers the landing point and which stand in front of it, front-most first: not the
    /// thing itself or what it carries, not the holder it lands on or what holds that, not a carpet.
    /// </summary>
    private void Collect_Covers_In_Front(Base_Object d, Base_Object holder, Vector2 landing, Vector2 body)
    {
        m_Tmp_Covers.Clear();
        m_Tmp_Level_Covers.Clear();
        m_Tmp_Cover_Hits.Clear();
        // The foot itself lies on the bottom edge of what stands level with it: look just above it.
        var foot = landing + new Vector2(0f, Delta_Y_Foot_Probe);
        Physics2D.OverlapPointAll(foot, m_Layer_Mask_Drag_Object, m_Tmp_Cover_Hits);
        if (body != landing) Physics2D.OverlapPointAll(body, m_Layer_Mask_Drag_Object, m_Tmp_Cover_Hits_2);
        m_Tmp_Cover_Hits.AddRange(m_Tmp_Cover_Hits_2);
        m_Tmp_Cover_Hits_2.Clear();
        foreach (var hit in m_Tmp_Cover_Hits)
        {
            var o = Alive(hit.GetComponent<Collider_Drag_Object>()?.Get_Collider_Object_Can_Move()?.Get_Base_Object());
            // Characters take things by the hand-over of the release, not here; what a shut door hides is put
            // away behind it on purpose and shows when the door opens.
            if (o == null || Same(o, d) || o.Get_Is_Character() || o.m_Is_Door || o.m_Is_Lock_Order_In_Layer || o.m_Sprite == null ||
                !o.m_Sprite.SceneObject.ActiveInHierarchy) continue;
            if (m_Tmp_Covers.Contains(o) || Is_Held_Below(o, d) || Is_Same_Or_Holds(o, holder)) continue;
            // In front: it stands nearer the front. Things on different pieces of furniture are as near as their
            // furniture stands; on the same piece (or both on the floor) their own feet count, and there the bags,
            // trays and plates moved about on it only count when they cover the thing from its foot up.
            if (!holder.Check_Is_Floor() && o.m_Is_Allow_Drag_And_Drop && o.Get_Has_Children() &&
                Same(Standing_On_Floor(holder), Standing_On_Floor(o)) && !(Covers(o, foot) && Covers(o, body))) continue;
            var (mine, its) = Depths(holder, landing, o);
            // Level with it, it hides the thing only when it covers it from its foot up (a book under a snack bag).
            bool level = MathF.Abs(its - mine) < Delta_Y_Level;
            if ((its > mine && !level) || (level && !(Covers(o, foot) && Covers(o, body)))) continue;
            m_Tmp_Covers.Add(o);
            if (level) m_Tmp_Level_Covers.Add(o);
        }
        m_Tmp_Covers.Sort((a, b) =>
        {
            int c = Standing_On_Floor(a).Get_Pos_Y_Anchor().CompareTo(Standing_On_Floor(b).Get_Pos_Y_Anchor());
            return c != 0 ? c : a.Get_Pos_Y_Anchor().CompareTo(b.Get_Pos_Y_Anchor());
        });
    }

    /// <summary>The piece of furniture on the room's floor that holds the object, or the object itself when it stands on the floor.</summary>
    private static Base_Object Standing_On_Floor(Base_Object o)
    {
        int guard = 0;
        var at = o;
        for (var p = o.Get_Obj_Parent(); p != null && !p.Check_Is_Floor() && guard++ < 256; p = p.Get_Obj_Parent()) at = p;
        return at;
    }

    /// <summary>How near the front the landing point and the other object are, comparable with each other (smaller is nearer).</summary>
    private static (float Mine, float Its) Depths(Base_Object holder, Vector2 landing, Base_Object o)
    {
        if (holder.Check_Is_Floor()) return (landing.Y, Standing_On_Floor(o).Get_Pos_Y_Anchor());
        var mine = Standing_On_Floor(holder);
        var its = Standing_On_Floor(o);
        // What no holder lists stands by itself where it is (the grown plant over its soil patch): as near as its
        // own foot, against the landing point on a ground that is no holder's either (the garden's lawn).
        if (o.Get_Obj_Parent() == null && holder.Get_Obj_Parent() == null) return (landing.Y, o.Get_Pos_Y_Anchor());
        if (Same(mine, its)) return (landing.Y, o.Get_Pos_Y_Anchor());
        return (mine.Get_Pos_Y_Anchor(), its.Get_Pos_Y_Anchor());
    }

    /// <summary>Whether one of the object's grab shapes (its art) contains the point.</summary>
    private bool Covers(Base_Object o, Vector2 point)
    {
        m_Tmp_Cover_Hits_2.Clear();
        Physics2D.OverlapPointAll(point, m_Layer_Mask_Drag_Object, m_Tmp_Cover_Hits_2);
        bool covers = m_Tmp_Cover_Hits_2.Exists(c => Same(c.GetComponent<Collider_Drag_Object>()?.Get_Collider_Object_Can_Move()?.Get_Base_Object(), o));
        m_Tmp_Cover_Hits_2.Clear();
        return covers;
    }

    private static bool Inside((Vector2 Min, Vector2 Max) box, Vector2 p) =>
        p.X >= box.Min.X && p.X <= box.Max.X && p.Y >= box.Min.Y && p.Y <= box.Max.Y;

    /// <summary>True when <paramref name="o"/> is <paramref name="holder"/> or holds it, directly or further up.</summary>
    private bool Is_Same_Or_Holds(Base_Object o, Base_Object holder)
    {
        int guard = 0;
        for (var h = holder; h != null && guard++ < 256; h = h.Get_Obj_Parent())
            if (Is_Same(h, o)) return true;
        return false;
    }

    /// <summary>
    /// The place on the furniture for a thing let go over it at the point: on the highest of its surfaces at or
    /// below the point, else on the lowest one above it, with the thing's x kept inside that surface.
    /// </summary>
    private static Vector2? Get_Surface_Point(Base_Object holder, Base_Object d, Vector2 point)
    {
        (Vector2 Min, Vector2 Max)? below = null, above = null;
        foreach (var box in Drop_Boxes(holder))
        {
            float y = (box.Min.Y + box.Max.Y) / 2f;
            if (y <= point.Y) { if (below == null || y > (below.Value.Min.Y + below.Value.Max.Y) / 2f) below = box; }
            else if (above == null || y < (above.Value.Min.Y + above.Value.Max.Y) / 2f) above = box;
        }
        if ((below ?? above) is not { } surface) return null;
        float half = MathF.Max(0f, (d.Get_Pos_Top_Right().X - d.Get_Pos_Bottom_Left().X) / 2f);
        float min = surface.Min.X + half, max = surface.Max.X - half;
        float x = min <= max ? Math.Clamp(point.X, min, max) : (surface.Min.X + surface.Max.X) / 2f;
        return new Vector2(x, (surface.Min.Y + surface.Max.Y) / 2f);
    }

    /// <summary>The world boxes of the holder's own drop detectors.</summary>
    private static IEnumerable<(Vector2 Min, Vector2 Max)> Drop_Boxes(Base_Object holder)
    {
        var own = new List<Collider_Detect_Drop>();
        Collect_Own_Detectors(holder.SceneObject, holder, own);
        foreach (var detect in own)
        {
            if (!Same(detect.Get_Base_Object(), holder)) continue;
            var collider = detect.GetComponent<Collider2D>();
            if (collider == null || !collider.Enabled || !collider.SceneObject.ActiveInHierarchy) continue;
            var b = collider.Bounds;
            yield return (new Vector2(b.Min.X, b.Min.Y), new Vector2(b.Max.X, b.Max.Y));
        }
    }

    /// <summary>
    /// The active drop detectors in the holder's part of its tree, in tree order. What it holds is not looked
    /// into: the things on it carry detectors of their own, and the floor holds the whole room.
    /// </summary>
    private static void Collect_Own_Detectors(SceneObject so, Base_Object holder, List<Collider_Detect_Drop> found)
    {
        if (!so.ActiveInHierarchy) return;
        var components = so.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider_Detect_Drop detect && !detect.IsDestroyed) found.Add(detect);
        var children = so.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.GetComponent<Base_Object>() is { } other && !ReferenceEquals(other, holder)) continue;
            Collect_Own_Detectors(child, holder, found);
        }
    }
}
