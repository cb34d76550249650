/*
 * Makes one random change, in place, to a tree of nested dictionaries and object arrays, and
 * returns a text naming the place and the change. Collect lists the places below the root, each
 * with the parent and key needed to write it back, and MutateOnce draws one and chooses the edit
 * by the value's runtime type. Containers go on to EditList or EditKeyedMap; an array cannot
 * change length, so a resized list is a new array that Set stores in the parent. The choices come
 * from the caller's Random, so the same seed on an identically built tree repeats the edit.
 */
using System.Globalization;

namespace rogue_game.Tests.Fixtures;

/// <summary>
/// Seeded edits of an opened stored tree (<see cref="StoredForm.Open"/>), the kind a user makes by
/// hand: a number set to a telling value, an entry dropped, repeated or copied many times, a map
/// key changed, two entries swapped, a member dropped. Each describes itself for the failure message.
/// </summary>
internal static class TreeMutator
{
    /// <summary>
    /// Held as long, so a number replaced in the tree is stored as a boxed long whatever integer
    /// type it had before.
    /// </summary>
    private static readonly long[] Telling = [-1, 0, 1, 2, 3, 4, 5, 7, 99, 100, 999, 1000, 99_999, 200_000, int.MaxValue, int.MinValue];

    private static readonly int[] Copies = [2, 10, 100, 8000];

    /// <summary>Applies one edit somewhere in <paramref name="root"/> and says what it did.</summary>
    public static string MutateOnce(Random random, object root)
    {
        var places = new List<(object Parent, object Key, object? Value, string Path)>();
        Collect(root, "", places);
        // Containers are places as well as leaves, each with the same chance. The root must hold
        // something editable: with no places the index fails, and nulls only lead to another draw.
        var (parent, key, value, path) = places[random.Next(places.Count)];
        switch (value)
        {
            case object[] list:
                return path + " " + EditList(random, list, replaced => Set(parent, key, replaced));
            // The count test matters because All is true for an empty map, and EditKeyedMap cannot
            // pick a key from one.
            case Dictionary<object, object> map when map.Keys.All(k => k is not string) && map.Count > 0:
                return path + " " + EditKeyedMap(random, map);
            // A map with string keys loses a member in one draw of eight; otherwise it falls to
            // the next case, which draws a new place with the tree still untouched.
            case Dictionary<object, object> map when map.Count > 0 && random.Next(8) == 0:
                var member = map.Keys.ElementAt(random.Next(map.Count));
                map.Remove(member);
                return path + " lost " + member;
            case Dictionary<object, object>:
                return MutateOnce(random, root);
            case bool b:
                Set(parent, key, !b);
                return path + " flipped";
            // Both types are written back as float: a double 0.5 scaled by 1000 becomes 500f.
            case float or double:
                var f = random.Next(5) switch
                {
                    0 => float.NaN,
                    1 => float.PositiveInfinity,
                    2 => -Convert.ToSingle(value, CultureInfo.InvariantCulture),
                    3 => 0f,
                    _ => Convert.ToSingle(value, CultureInfo.InvariantCulture) * 1000f,
                };
                Set(parent, key, f);
                return path + " = " + f.ToString(CultureInfo.InvariantCulture);
            case string s:
                var t = random.Next(3) switch { 0 => "", 1 => s + "x", _ => "nosuch" };
                Set(parent, key, t);
                return path + " = \"" + t + "\"";
            case null:
                return MutateOnce(random, root);
            default:
                var n = Convert.ToInt64(value, CultureInfo.InvariantCulture);
                // One draw in three steps by one, so 5 becomes 4 or 6; the rest take a telling
                // value, which may equal the old one and leave the tree as it was.
                var v = random.Next(3) == 0 ? n + (random.Next(2) == 0 ? 1 : -1) : Telling[random.Next(Telling.Length)];
                Set(parent, key, v);
                return path + " = " + v.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string EditList(Random random, object[] list, Action<object[]> replace)
    {
        // There is no entry to pick here, so the tree stays unchanged and the text says so.
        if (list.Length == 0)
        {
            return "left empty";
        }

        var i = random.Next(list.Length);
        switch (random.Next(5))
        {
            case 0:
                replace([.. list.Take(i), .. list.Skip(i + 1)]);
                return $"lost entry {i}";
            case 1:
                replace([.. list.Take(i + 1), Copy(list[i]), .. list.Skip(i + 1)]);
                return $"repeated entry {i}";
            case 2:
                var copies = Copies[random.Next(Copies.Length)];
                // Each added entry is its own deep copy, so a second edit inside one of them does
                // not show up in the others.
                replace([.. list, .. Enumerable.Range(0, copies).Select(_ => Copy(list[i]))]);
                return $"grew by {copies} copies of entry {i}";
            case 3:
                // j may equal i, which leaves the order alone. The swap writes into the existing
                // array, so no replacement is needed.
                var j = random.Next(list.Length);
                (list[i], list[j]) = (list[j], list[i]);
                return $"swapped entries {i} and {j}";
            default:
                replace([]);
                return "emptied";
        }
    }

    private static string EditKeyedMap(Random random, Dictionary<object, object> map)
    {
        var key = map.Keys.ElementAt(random.Next(map.Count));
        // Boxed numbers are equal only when their types match: a long 1 is another key than an int
        // 1, so writing it adds an entry beside the int one.
        var to = (object)Telling[random.Next(Telling.Length)];
        switch (random.Next(3))
        {
            case 0:
                map.Remove(key);
                return $"lost key {key}";
            case 1:
                map[to] = Copy(map[key]);
                return $"key {to} copied from {key}";
            default:
                var v = map[key];
                // Removing before writing keeps the entry when both keys are equal; the other
                // order would drop it.
                map.Remove(key);
                map[to] = v;
                return $"key {key} became {to}";
        }
    }

    /// <summary>
    /// Goes depth first, parent before children, and builds paths such as ".Rooms[0].X", with keys
    /// that are not strings in brackets. A null is listed as a place but not entered.
    /// </summary>
    private static void Collect(object node, string path, List<(object, object, object?, string)> places)
    {
        switch (node)
        {
            case Dictionary<object, object> map:
                foreach (var (k, v) in map)
                {
                    var p = path + (k is string s ? "." + s : "[" + k + "]");
                    places.Add((map, k, v, p));
                    if (v is not null)
                    {
                        Collect(v, p, places);
                    }
                }

                break;
            case object[] list:
                for (var i = 0; i < list.Length; i++)
                {
                    var p = path + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
                    places.Add((list, i, list[i], p));
                    if (list[i] is { } v)
                    {
                        Collect(v, p, places);
                    }
                }

                break;
        }
    }

    private static void Set(object parent, object key, object? value)
    {
        if (parent is object[] list)
        {
            // The cast unboxes, so the key must be exactly an int, as Collect stores it for
            // arrays.
            list[(int)key] = value!;
        }
        else
        {
            ((Dictionary<object, object>)parent)[key] = value!;
        }
    }

    /// <summary>
    /// Containers are rebuilt at every depth; leaves, null included, are passed on as they are.
    /// </summary>
    private static object Copy(object node) => node switch
    {
        Dictionary<object, object> map => map.ToDictionary(p => p.Key, p => Copy(p.Value)),
        object[] list => list.Select(Copy).ToArray(),
        _ => node,
    };
}
