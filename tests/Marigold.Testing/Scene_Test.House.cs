using System.Numerics;
using System.Text;
using Marigold.Engine;
using Marigold.Game;
using Xunit;

namespace Marigold.Testing;

/// <summary>
/// An open house as a test finds it: its objects by key or by kind, its camera, what the stored house lists, and
/// the checks a play story makes after each carry (a thing at rest in its holder; the scene equal to the store).
/// </summary>
public partial class Scene_Test
{
    public static UI_Loading Overlay => Global_Canvas.Instance!.m_UI_Loading!;

    public static Data_Manager Dm => Data_Manager.Instance!;

    public static Base_Drag_And_Drop Drag => Base_Drag_And_Drop.Instance!;

    public static Base_Object Floor => Dm.Get_Floor_Of_Room()!;

    public static Camera_Movement Camera_Movement => Camera.Main!.SceneObject.GetComponent<Camera_Movement>()!;

    public static float Camera_X => Camera.Main!.Transform.Position.X;

    /// <summary>The left and right limits of the camera's x in the normal house: the room's ends less half the view.</summary>
    public static (float Min, float Max) Camera_Limits()
    {
        float half = House_Normal_F1_Room.Camera_Size * Camera.Main!.Aspect;
        return (House_Normal_F1_Room.Min_X + half, House_Normal_F1_Room.Max_X - half);
    }

    /// <summary>Turns the camera so that x is in the middle of the view (as far as the room's ends allow).</summary>
    public void Look_At(float x)
    {
        var (min, max) = Camera_Limits();
        var cam = Camera.Main!.Transform;
        cam.Position = new Vector3(Math.Clamp(x, min, max), cam.Position.Y, cam.Position.Z);
        Host.Step(2);
    }

    public static string Key_Text(Model_Key_Object? key) => My_Get_Set.Get_String_Key_Object_V2(key);

    /// <summary>
    /// The faults of the open house's structure as it is stored now, as a stop of the process here would leave it
    /// (before the house mends anything when it opens), that name the key.
    /// </summary>
    public static List<string> Stored_Faults_Of(Model_Key_Object key)
    {
        var house = Dm.m_Type_House;
        var text = UtilGame.GetString(house.ToString(), "");
        if (!Data_Saved_Util.Try_Parse_Map<Model_Data_Tile_Object>(text, out var map, out _) || map == null) return ["the stored house does not read"];
        var name = Key_Text(key);
        var named = new System.Text.RegularExpressions.Regex("(?<![0-9_])" + name + "(?![0-9_])");
        return House_Store_Rules.Check_Map(house, map, House_Store_Rules.Not_Listed_Keys(house, map)).Where(f => named.IsMatch(f)).ToList();
    }

    public static string Name(Base_Object? o) => o?.m_Model_Key_Object == null ? "nothing" : Key_Text(o.m_Model_Key_Object) + " " + o.m_Model_Key_Object.m_Type_Object;

    /// <summary>Every house object of the scene (those with a key).</summary>
    public IEnumerable<Base_Object> Objects() => Host.World.FindAll<Base_Object>().Where(o => o.m_Model_Key_Object != null);

    /// <summary>The one object of the scene with that key (a second one with the same key fails).</summary>
    public virtual Base_Object Get(Model_Key_Object key)
    {
        var found = Objects().Where(o => Key_Text(o.m_Model_Key_Object!) == Key_Text(key)).ToList();
        Assert.True(found.Count == 1, $"{found.Count} objects in the scene have the key {Key_Text(key)}");
        return found[0];
    }

    /// <summary>The objects of a kind from left to right, and the one at that place among them.</summary>
    public Base_Object Get(Type_Object kind, int index = 0) =>
        Objects().Where(o => o.m_Model_Key_Object!.m_Type_Object == kind).OrderBy(o => o.Get_Root()!.Position.X).ElementAt(index);

    /// <summary>The keys the stored house lists under a holder.</summary>
    public static List<string> Stored_Children(Base_Object holder) =>
        Dm.Get_Object_All_Children(holder.Get_Model_Key_Object()!).Select(Key_Text).ToList();

    /// <summary>
    /// An object at rest in a holder: the scene and the stored house both have it there, it is drawn in front of
    /// the holder, it stands where the holder can take it (not hanging in the air), and it can be picked up again.
    /// </summary>
    public static void Assert_Rests_In(Base_Object o, Base_Object holder)
    {
        Assert.True(o.Get_Obj_Parent() == holder, $"{Name(o)} is in {Name(o.Get_Obj_Parent())}, not in {Name(holder)}");
        Assert.Same(holder.m_Holder_Children, o.Get_Root()!.Parent);
        Assert.Contains(Key_Text(o.Get_Model_Key_Object()!), Stored_Children(holder));
        Assert.Equal(Key_Text(holder.Get_Model_Key_Object()!), Key_Text(Dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())?.m_Type_Object_Parent));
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

    /// <summary>
    /// Where the scene and the stored holders disagree about the movable things of the house (not those put away in
    /// a bin): each stands in the holder its record names, is listed by that holder and by no other (what the scene
    /// builds itself is listed by none until it is moved), and hangs under that holder's children.
    /// </summary>
    public static List<string> Scene_Store_Disagreements()
    {
        var dm = Dm;
        var all = World.Current.FindAll<Base_Object>(includeInactive: true).Where(o => o.m_Model_Key_Object != null && o.IsAlive()).ToList();
        var listed = new Dictionary<string, List<string>>();
        foreach (var h in all)
            foreach (var child in dm.Get_Object_All_Children(h.Get_Model_Key_Object()!))
            {
                var text = Key_Text(child);
                if (!listed.TryGetValue(text, out var by)) listed[text] = by = new List<string>();
                by.Add(Name(h));
            }
        // What the scene builds itself (the fridge, the counters, the TV shelves) is not listed until it is moved.
        var built = dm.m_Type_House == Type_House.House_Normal_Floor_1
            ? House_Normal_F1_Layout.Scene_Placed().Select(p => Key_Text(p.m_Key)).ToHashSet()
            : new HashSet<string>();
        var faults = new List<string>();
        foreach (var o in all)
        {
            // Fixed parts (doors, curtains, the built-in sink) stay where the house builds them and are not listed.
            if (o.Check_Is_Floor() || !o.m_Is_Allow_Drag_And_Drop || o.Get_Is_In_Recycle_Bin()) continue;
            var key = Key_Text(o.Get_Model_Key_Object());
            var scene = o.Get_Obj_Parent();
            var recorded = Key_Text(dm.Get_Data_Model_Tile_Object(o.Get_Model_Key_Object())?.m_Type_Object_Parent);
            var by = listed.GetValueOrDefault(key) ?? [];
            if (scene == null || Key_Text(scene.Get_Model_Key_Object()) != recorded)
                faults.Add($"{Name(o)} stands in {Name(scene)} but its record names {recorded}");
            else if (by.Count == 0 && built.Contains(key)) continue;
            else if (by.Count != 1 || by[0] != Name(scene))
                faults.Add($"{Name(o)} in {Name(scene)} is listed by [{string.Join(", ", by)}]");
            else if (!ReferenceEquals(scene.m_Holder_Children, o.Get_Root()?.Parent))
                faults.Add($"{Name(o)}'s root is not under {Name(scene)}'s children");
        }
        return faults;
    }

    // ---- steps of a play story ------------------------------------------------------------------------------------

    /// <summary>
    /// A carry of a play story, as a named step: the thing taken where a finger takes it and carried so that its
    /// foot ends on the point; then the scene is checked against the stored house (<see cref="Check_Store"/>).
    /// </summary>
    public void Carry(Base_Object thing, Vector2 foot_To)
    {
        AddStep($"carry {Name(thing)} so that its foot ends at {foot_To}", () => Touch.Move_Foot_To(thing, foot_To));
        Check_Store();
    }

    /// <summary>A carry of a play story from a given grab point (it must take the thing), then the check against the store.</summary>
    public void Carry(Base_Object thing, Vector2 grab, Vector2 foot_To)
    {
        AddStep($"carry {Name(thing)} from {grab} so that its foot ends at {foot_To}", () => Touch.Move_Foot_To(thing, grab, foot_To));
        Check_Store();
    }

    /// <summary>A carry of a play story onto a holder's top surface, a share of the way along it, then the check against the store.</summary>
    public void Carry_To(Base_Object thing, Base_Object holder, float along = 0.5f) => Carry(thing, Touch_Script.On_Top(holder, along));

    /// <summary>Takes a thing at its grab point, lets go of it at a world point (a named step), checks the store, and tells where its foot ended.</summary>
    public Vector3 Let_Go_At(Base_Object thing, Vector2 at)
    {
        AddStep($"take {Name(thing)} and let go of it at {at}", () =>
        {
            var grab = Touch_Script.Grab_Point(thing);
            Assert.Same(thing, Touch.Press(grab));
            Touch.Carry(grab, at);
        });
        Check_Store();
        return thing.Get_Pos_Point_Check_Inside_Object();
    }

    /// <summary>The shared check after a carry, as a named step: the scene and the stored house agree (<see cref="Assert_Scene_Matches_Store"/>).</summary>
    public void Check_Store() => AddAssert("the scene and the stored house agree", () => Assert_Scene_Matches_Store());

    /// <summary>Reopens the house from the store as a named step.</summary>
    public void Reopen_House() => AddStep("reopen the house from the store", () => { Reopen(); });

    // ---- the scene against the store ------------------------------------------------------------------------------

    /// <summary>The house map as it is stored now (what a reopen would restore), by key text.</summary>
    public static OrderedDictionary<string, Model_Data_Tile_Object> Stored_House(Type_House house) =>
        EngineJson.Deserialize<OrderedDictionary<string, Model_Data_Tile_Object>>(UtilGame.GetString(house.ToString(), ""))
        ?? new OrderedDictionary<string, Model_Data_Tile_Object>();

    /// <summary>
    /// The scene and the stored house agree: every restored object of the scene has its record in the house map (and,
    /// once the house has been saved, in the stored text a reopening reads), that record names the object's holder
    /// in the scene, no record but the holder's lists it among its children, the record's
    /// place is the object's place in its holder, its recycle-bin mark is the scene's, and a clickable's status in
    /// the scene is its stored status. Nothing may be held by a finger. Every disagreement is listed in the failure.
    /// </summary>
    public static void Assert_Scene_Matches_Store(float tolerance = 0.01f)
    {
        var dm = Dm;
        Assert.Null(Base_Drag_And_Drop.Instance?.Get_Curr_Object_Dragging());
        var problems = new StringBuilder();
        int checked_Objects = Compare("the house map", dm.m_Map_Data ?? new OrderedDictionary<string, Model_Data_Tile_Object>(), tolerance, problems);
        var text = UtilGame.GetString(dm.m_Type_House.ToString(), "");
        if (!string.IsNullOrEmpty(text))
            Compare("the stored text", Stored_House(dm.m_Type_House), tolerance, problems);
        foreach (var fault in Scene_Store_Disagreements()) problems.AppendLine(fault);
        Assert.True(checked_Objects > 0, "the scene holds no restored house object to compare with the store");
        Assert.True(problems.Length == 0, "the scene and the stored house differ:" + Environment.NewLine + problems);
    }

    private static int Compare(string where, OrderedDictionary<string, Model_Data_Tile_Object> map, float tolerance, StringBuilder problems)
    {
        var listed_By = new Dictionary<string, List<string>>();
        foreach (var (holder, entry) in map)
            foreach (var child in entry.u ?? [])
                (listed_By.TryGetValue(child, out var l) ? l : listed_By[child] = new List<string>()).Add(holder);

        int checked_Objects = 0;
        foreach (var o in World.Current.FindAll<Base_Object>())
        {
            if (o.m_Model_Key_Object == null || o.m_Model_Tile_Object == null || !o.m_Is_Real_Data_Load_Done) continue;
            var root = o.Get_Root();
            if (root == null) continue;
            checked_Objects++;
            var key = Key_Text(o.m_Model_Key_Object);
            if (!map.TryGetValue(key, out var entry))
            {
                problems.AppendLine($"{Name(o)} is in the scene but not in {where}");
                continue;
            }
            var record = My_Convert.Convert_To_Model_Tile_Object(entry);
            var holder = o.Get_Obj_Parent();
            if (!o.m_Is_Door && holder?.m_Model_Key_Object != null)
            {
                var stored_Holder = record.m_Type_Object_Parent == null ? "none" : Key_Text(record.m_Type_Object_Parent);
                if (stored_Holder != Key_Text(holder.m_Model_Key_Object))
                    problems.AppendLine($"{Name(o)} is held by {Name(holder)} in the scene, by {stored_Holder} in {where}");
                // A holder lists what it re-creates; what the scene builds itself is listed by none. Listed, an
                // object is listed by its holder in the scene and by no other.
                var lists = listed_By.GetValueOrDefault(key) ?? [];
                if (lists.Count > 1 || (lists.Count == 1 && lists[0] != Key_Text(holder.m_Model_Key_Object)))
                    problems.AppendLine($"{Name(o)} is listed among the children of [{string.Join(", ", lists)}] in {where}, not of {Name(holder)} alone");
            }
            if (holder != null && Vector3.Distance(root.LocalPosition, record.m_Posision) > tolerance)
                problems.AppendLine($"{Name(o)} stands at {root.LocalPosition} in its holder, at {record.m_Posision} in {where}");
            if (o.m_Is_In_Recycle_Bin != record.m_Is_In_Recycle_Bin)
                problems.AppendLine($"{Name(o)} is {(o.m_Is_In_Recycle_Bin ? "" : "not ")}in a recycle bin in the scene, {where} says otherwise");
            if (House_Store_Rules.Status_Fault(o) is { } status) problems.AppendLine($"{Name(o)} {status}");
        }
        return checked_Objects;
    }

    /// <summary>
    /// Once a house has opened: waits for its button bar, then slides the strip of characters up on the medium
    /// bodies' tab, as the characters button does.
    /// </summary>
    public static void Open_Strip_When_Ready(HeadlessHost host)
    {
        if (!Global_Canvas.Instance!.m_UI_Rate_App.IsAlive()) Root_AD_Quv.Ad_Root.Build();
        var hud = (UI_Game_Play_In_Room)Global_Canvas.Instance!.m_UI_Game_Play_In_Room!;
        for (int i = 0; i < 600 && !hud.SceneObject.ActiveInHierarchy; i++) host.Step();
        host.Step(2);
        DataSaved.Set_Curr_Type_Tab_Group_Character(Type_Tab_Group_Character.Default_Body_Medium);
        hud._Btn_Character_On_Click();
        host.Step(200);
    }

    /// <summary>The figures the characters' strip offers, page after page (none before the strip is built).</summary>
    public static List<Tile_Character> Strip_Figures() =>
        (Global_Canvas.Instance?.m_UI_Drag_Drop_Character as UI_Drag_Drop_Character)?.m_Parent_Group_Layout is { } row
            ? row.Children.Select(c => c.GetComponent<Group_Item_Drag_Character>()).OfType<Group_Item_Drag_Character>()
                .SelectMany(p => p.m_All_Item_Drags).Where(s => s.IsAlive() && s.m_Tile_Character.IsAlive()).Select(s => s.m_Tile_Character!).ToList()
            : [];

    /// <summary>The first figure of the strip.</summary>
    public static Tile_Character First_Strip_Figure() => Strip_Figures().First();
}
