using System.Text;
using Marigold.Engine;
using Marigold.Game;

namespace Marigold.Game.Tests.Characters;

/// <summary>
/// A small character skeleton for the tests: one slot per body part, where every skin of a folder puts its
/// attachment under the same slot and name (so a later skin replaces an earlier one) and names its image after the
/// skin; the dress covers both the shirt's and the trousers' slots. It has the pose clips with the lengths and
/// events the character expects, three emotions and the two hand bones.
/// </summary>
internal static class Character_Rig_Fixture
{
    /// <summary>Folder of a skin name and the slots its attachments go to.</summary>
    private static readonly (string Folder, string[] Slots)[] Folders =
    [
        ("skin/", ["body"]), ("eyes/", ["eye"]), ("mouth/", ["mouth"]), ("eyebown/", ["brow"]), ("cheeks/", ["cheek"]),
        ("hair_female/", ["hair"]), ("hair_male/", ["hair"]), ("hat/", ["hat"]), ("shoe/", ["shoe"]), ("sock/", ["sock"]),
        ("earing/", ["ear"]), ("neck/", ["neck"]), ("gloves/", ["wrist"]), ("hand_bag/", ["bag"]),
        ("skin_ao/", ["torso"]), ("skin_quan/", ["legs"]), ("skin_jumpsuit/", ["torso", "legs"]),
    ];

    public static readonly string[] Slots =
        ["body", "legs", "sock", "shoe", "torso", "bag", "wrist", "neck", "cheek", "eye", "brow", "mouth", "ear", "hair", "hat"];

    private static readonly (string Name, float Duration, (float Time, string Event)[] Events)[] Clips =
    [
        ("normal/idle", 1f, []), ("normal/hold", 0.5f, []), ("normal/drop", 0.933f, []), ("normal/idle_to_sit", 0.667f, []),
        ("normal/sit_idle", 1f, []), ("normal/idle_to_lie", 1.667f, []), ("normal/lie", 1f, []),
        ("normal/eat", 1.667f, [(0.4f, "turnon_MO12"), (0.9f, "slap")]), ("normal/sit_eat", 1.667f, [(0.9f, "slap")]),
        ("normal/drink", 1.667f, [(0.9f, "drink")]), ("normal/sit_drink", 1.667f, [(0.9f, "drink")]),
        ("normal/slide", 1f, []), ("normal/swim_idle", 1f, []), ("normal/swim", 1f, []),
        ("normal/agree", 1f, []), ("normal/dance", 1f, []), ("normal/disagree", 1f, []),
        ("emote/happy", 1f, []), ("emote/sad", 1f, []), ("emote/love", 1f, []),
    ];

    private static SkeletonData? s_Data;

    /// <summary>The fixture skeleton with a skin for every part value the look tables name.</summary>
    public static SkeletonData Data => s_Data ??= Build();

    /// <summary>Builds every character from the fixture skeleton until the returned scope ends.</summary>
    public static IDisposable Use()
    {
        var before = Character_Templates.Skeleton_Data;
        Character_Templates.Skeleton_Data = Data;
        return new Scope(() => Character_Templates.Skeleton_Data = before);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    /// <summary>The image the slot shows now (the name of the skin that put it there), or none.</summary>
    public static string? Shown(Skeleton skeleton, string slot) => (skeleton.FindSlot(slot)?.Attachment as RegionAttachment)?.ImageName;

    private static SkeletonData Build()
    {
        var names = new List<string> { "skin/normal" };
        void Add_All<T>(string folder) where T : struct, Enum
        {
            foreach (var v in Enum.GetValues<T>()) names.Add(folder + v);
            names.Add(folder + "normal");
            names.Add(folder + "empty");
        }
        Add_All<Type_Eye>("eyes/");
        Add_All<Type_Mouth>("mouth/");
        Add_All<Type_Eyebrow>("eyebown/");
        Add_All<Type_Cheek>("cheeks/");
        Add_All<Type_Hair_Women>("hair_female/");
        Add_All<Type_Hair_Man>("hair_male/");
        Add_All<Type_Hat>("hat/");
        Add_All<Type_Shoe>("shoe/");
        Add_All<Type_Sock>("sock/");
        Add_All<Type_Earring>("earing/");
        Add_All<Type_Necklace>("neck/");
        Add_All<Type_Bracelet>("gloves/");
        Add_All<Type_Bag>("hand_bag/");
        Add_All<Type_Shirt>("skin_ao/");
        Add_All<Type_Pant>("skin_quan/");
        Add_All<Type_Jumpsuit>("skin_jumpsuit/");

        var json = new StringBuilder();
        json.Append("{\"skeleton\":{\"name\":\"character_fixture\"},\"bones\":[{\"name\":\"root\"},");
        json.Append("{\"name\":\"pos_hand_left\",\"parent\":\"root\",\"x\":-40,\"y\":102},{\"name\":\"pos_hand_right\",\"parent\":\"root\",\"x\":40,\"y\":102}],");
        json.Append("\"slots\":[");
        json.Append(string.Join(",", Slots.Select(s => $"{{\"name\":\"{s}\",\"bone\":\"root\",\"attachment\":\"{s}\"}}")));
        json.Append("],\"skins\":{");
        var skins = new List<string>();
        foreach (var name in names.Distinct())
        {
            var folder = Folders.First(f => name.StartsWith(f.Folder, StringComparison.Ordinal));
            var slots = folder.Slots.Select(s => $"\"{s}\":{{\"{s}\":{{\"image\":\"{name}\",\"width\":10,\"height\":10}}}}");
            skins.Add($"\"{name}\":{{{string.Join(",", slots)}}}");
        }
        json.Append(string.Join(",", skins));
        json.Append("},\"animations\":{");
        json.Append(string.Join(",", Clips.Select(c =>
        {
            var events = string.Join(",", c.Events.Select(e => $"{{\"time\":{e.Time.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"name\":\"{e.Event}\"}}"));
            return $"\"{c.Name}\":{{\"duration\":{c.Duration.ToString(System.Globalization.CultureInfo.InvariantCulture)},\"events\":[{events}]}}";
        })));
        json.Append("}}");
        return SkeletonJson.Read(json.ToString(), "character_fixture");
    }
}
