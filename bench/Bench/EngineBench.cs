/*
 * Measures cloning and stepping in one world. Run builds a template from components A to E, times
 * Instantiate with the clones destroyed in the cleanup, and then adds Ticker objects for the frame
 * timing. The counters are not printed; they give Update and the routines some work to do.
 */
using System.Collections;
using Engine;

namespace Bench;

/// <summary>Cost of cloning a template and of stepping a scene of live objects with routines.</summary>
public static class EngineBench
{
    private sealed class A : Component
    {
        public int Value = 1;
        public string Text = "a";
    }

    private sealed class B : Component
    {
        public A? Other;
        public float Speed = 2f;
    }

    private sealed class C : Component
    {
        public List<int> Items = [1, 2, 3];
    }

    private sealed class D : Component
    {
        public Transform? Target;
    }

    private sealed class E : Component
    {
        public int Ticks;

        protected override void Update() => Ticks++;
    }

    /// <summary>
    /// The routine adds one to Count each time it resumes and Update adds another, so a frame
    /// exercises both paths.
    /// </summary>
    private sealed class Ticker : Component
    {
        public int Count;

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator Loop()
        {
            while (true)
            {
                Count++;
                yield return null;
            }
        }

        protected override void Update() => Count++;
    }

    public static void Run()
    {
        Log.ConsoleEnabled = false;
        using var world = new World(new WorldOptions { Seed = 1 });
        var template = SceneObject.CreateTemplate("chip");
        var a = template.AddComponent<A>();
        // Other, and Target below, point inside the template itself, so the cloning covers object
        // references as well as plain values and a list.
        template.AddComponent<B>().Other = a;
        template.AddComponent<C>();
        template.AddComponent<D>().Target = template.Transform;
        template.AddComponent<E>();

        var clones = new List<SceneObject>(2_000);
        Measure.Run("clone: 1 object, 5 components", 2_000, () => clones.Add(EngineObject.Instantiate(template)), cleanup: () =>
        {
            for (int i = clones.Count - 1; i >= 0; i--)
            {
                EngineObject.DestroyImmediate(clones[i]);
            }

            clones.Clear();
        });

        world.Step(1 / 60f);

        for (int i = 0; i < 500; i++)
        {
            new SceneObject("o").AddComponent<Ticker>();
        }

        // Keeps the first frame of the new objects out of the timing, including the start of their
        // routines.
        world.Step(1 / 60f);
        Measure.Run("frame step: 500 objects, 500 routines", 2_000, () => world.Step(1 / 60f));
    }
}
