/*
 * Measures the time and allocations of a single Runtime step on a busy scene built in code. Setup
 * runs once before the measurements: it registers Build as the scene, boots it and steps the
 * runtime 120 times, so Frame meets a scene already in motion. Frame calls share that one runtime,
 * so each measured step goes on from the state the last one left.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StackServe.Platform;

namespace StackServe.Benchmarks;

/// <summary>
/// One frame of the runtime on a scene shaped like the play scene: about 500 objects, 50 running
/// timed sequences, 40 playing animators and 30 labels. The steady-state frame should not allocate.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Runtime _runtime = null!;

    private sealed class Ticking : Component
    {
        /// <summary>
        /// One wait object per component is yielded again on each pass, so the loop itself creates
        /// no new wait per tick.
        /// </summary>
        private readonly WaitSeconds _wait = new(0.25f);
        public int Ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return _wait;
            }
        }

        protected override void OnStart() => StartSequence(nameof(Loop), Loop());
    }

    private sealed class Updating : Component
    {
        public float Value;
        protected override void OnUpdate() => Value += Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearSinks();
        _runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        _runtime.RegisterScene(new SceneDefinition("Bench", 0, Build));
        _runtime.Boot(0);
        // 120 steps of 1/60 s carry the scene two seconds on, which keeps start-up work out of the
        // measured frames.
        for (var i = 0; i < 120; i++) _runtime.Step(1.0 / 60); // past every start
    }

    private static void Build(Scene scene)
    {
        var canvas = scene.AddRoot("Canvas");
        canvas.AddComponent(new Canvas());
        // The count includes the canvas: 1 + 50 groups × (1 + 9 items) = 501 objects.
        var objects = 1;
        for (var g = 0; g < 50; g++)
        {
            var group = canvas.AddChild("Group" + g);
            group.SizeDelta = new Vector2(100, 100);
            group.AddComponent(new Ticking());
            objects++;
            for (var c = 0; c < 9; c++)
            {
                var child = group.AddChild("Item" + c);
                child.AddComponent(new Image { Color = Color4.White });
                // One item in each of the first 40 groups gives the 40 animators; the c == 1 test
                // below gives 30 labels the same way.
                if (c == 0 && g < 40)
                {
                    var clip = new AnimationClip("Pulse", 1f, loop: true)
                        .Track("", AnimProperty.Scale, new Key(0, 1), new Key(0.5f, 1.1f, Ease.OutQuad), new Key(1, 1))
                        .Track("", AnimProperty.Alpha, new Key(0, 1), new Key(1, 0.8f))
                        .Event(0.5f, "Mid", _ => { });
                    child.AddComponent(new Animator()).AddState(clip, isDefault: true);
                }
                if (c == 1 && g < 30) child.AddComponent(new Label { Text = "00:59" });
                if (c == 2) child.AddComponent(new Updating());
                objects++;
            }
        }
        while (objects < 500) { canvas.AddChild("Filler" + objects); objects++; }
    }

    [Benchmark]
    public void Frame() => _runtime.Step(1.0 / 60);
}
