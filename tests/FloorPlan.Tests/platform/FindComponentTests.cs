using FloorPlan.Platform;

namespace FloorPlan.Tests.Platform;

public class FindComponentTests
{
    private sealed class Marker : Behaviour
    {
    }

    /// <summary>
    /// On seeded random worlds (kept and scene roots, inactive subtrees, destroyed objects, markers at
    /// any depth), the component found is the first one the walk over every active object meets.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_first_component_is_the_one_a_walk_over_the_active_objects_meets_first(int seed)
    {
        var random = new Random(seed);
        var engine = new Engine();
        var objects = new List<SceneObject>();
        for (var i = 0; i < 60; i++)
        {
            var parent = objects.Count == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
            var obj = engine.CreateObject($"o{i}", parent);
            objects.Add(obj);
            if (random.Next(6) == 0) obj.AddComponent<Marker>();
            if (parent is null && random.Next(3) == 0) engine.KeepAcrossLoads(obj);
        }

        for (var round = 0; round < 12; round++)
        {
            var expected = engine.World.AllObjects(false).Select(o => o.GetComponent<Marker>()).FirstOrDefault(c => c is not null);
            Assert.Same(expected, engine.FindComponent<Marker>());
            var changed = objects[random.Next(objects.Count)];
            if (random.Next(5) == 0) engine.DestroyImmediate(changed);
            else changed.SetActive(!changed.ActiveSelf);
        }
    }
}
