/*
 * Drives 300 seeded random colliders through 120 frames and compares the world's contact count
 * after each tick with a brute-force count. Each frame moves the colliders, applies one random
 * change of each kind, ticks, then asserts. CheckEveryPair reads the same live colliders and layer
 * matrix as the world but remembers nothing between frames, so a stale kept pair shows up as a
 * difference.
 */
using System.Numerics;
using Siegeline.Engine;

namespace Siegeline.Engine.Tests;

/// <summary>
/// Contacts are kept from step to step, so everything that changes whom a collider may meet between
/// steps (its layer, its trigger flag, the layer matrix, a jump across the lane, a shape whose box
/// touches but whose outline does not) must still give the contacts a check of every pair gives.
/// </summary>
public class KeptPairTests
{
    const float Dt = 1f / 60f;

    [Theory]
    [InlineData(1, 60f)]    // sparse
    [InlineData(2, 12f)]    // crowded
    [InlineData(3, 12f)]
    public void Contacts_match_checking_every_pair_while_layers_triggers_and_the_matrix_change(int seed, float width)
    {
        var world = new World(seed);
        var rnd = new GameRandom(seed);
        var layers = world.Triggers.Layers;
        layers.DisableAll();
        // Each unordered pair of layers 0 to 3, a layer with itself included, is switched on with
        // about even odds: 10 draws in all.
        for (int a = 0; a < 4; a++) for (int b = a; b < 4; b++) if (rnd.Range(0f, 1f) < 0.5f) layers.SetCollision(a, b, true);
        var colliders = new List<Collider>();
        for (int i = 0; i < 300; i++)
        {
            var o = world.CreateObject("c" + i);
            o.layer = (int)rnd.Range(0f, 4.99f);
            o.transform.position = new Vector3(rnd.Range(-width, width), rnd.Range(-1f, 1f), 0);
            Collider c;
            // Multiples of 4 are even, so the 75 circles start as triggers, as do 75 of the boxes;
            // the other 150 boxes start solid.
            if (i % 4 == 0) { var circle = o.AddComponent<CircleCollider>(); circle.radius = rnd.Range(0.2f, 1f); c = circle; }
            else { var box = o.AddComponent<BoxCollider>(); box.size = new Vector2(rnd.Range(0.2f, 2f), rnd.Range(0.2f, 1f)); c = box; }
            c.isTrigger = i % 2 == 0;
            colliders.Add(c);
        }
        for (int frame = 0; frame < 120; frame++)
        {
            foreach (var c in colliders) c.transform.Translate(new Vector3(rnd.Range(-0.4f, 0.4f), rnd.Range(-0.05f, 0.05f), 0));
            for (int k = 0; k < 6; k++)
            {
                // The 0.01 taken off keeps the cast index at 299 or below.
                var c = colliders[(int)rnd.Range(0f, colliders.Count - 0.01f)];
                switch (k)
                {
                    case 0: c.gameObject.layer = (int)rnd.Range(0f, 4.99f); break;   // layer 4 touches nothing
                    case 1: c.isTrigger = !c.isTrigger; break;
                    case 2: c.transform.position = new Vector3(rnd.Range(-width, width), 0, 0); break;
                    case 3: c.enabled = !c.enabled; break;
                    case 4: c.gameObject.SetActive(!c.gameObject.activeSelf); break;
                    case 5:
                        if (frame % 10 == 0)
                        {
                            int a = (int)rnd.Range(0f, 3.99f), b = (int)rnd.Range(0f, 4.99f);
                            // Flips one pair every tenth frame, 12 times in a run; b can be 4, so
                            // layer 4 may gain partners as the run goes on.
                            layers.SetCollision(a, b, !layers.Collides(a, b));
                        }
                        break;
                }
            }
            world.Tick(Dt);
            Assert.Equal(CheckEveryPair(colliders, layers), world.Triggers.ContactCount);
            // Balances only if each contact is counted once when it begins and once when it ends,
            // also when a disabled collider or a changed layer ends it.
            Assert.Equal(world.Triggers.EnterCount - world.Triggers.ExitCount, world.Triggers.ContactCount);
        }
    }

    /// <summary>
    /// The reference count: visits each unordered pair once (j starts at i + 1) and counts those
    /// that are active, include a trigger, may collide by layer and overlap in outline.
    /// </summary>
    static int CheckEveryPair(List<Collider> colliders, LayerMatrix layers)
    {
        int n = 0;
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
            {
                Collider a = colliders[i], b = colliders[j];
                if (!a.isActiveAndEnabled || !b.isActiveAndEnabled || !(a.isTrigger || b.isTrigger)) continue;
                if (!layers.Collides(a.gameObject.layer, b.gameObject.layer)) continue;
                _ = a.bounds; _ = b.bounds;
                if (a.Overlaps(b)) n++;
            }
        return n;
    }
}
