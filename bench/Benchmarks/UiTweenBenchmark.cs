/*
 * Measures frames of a headless host that draws a grid of widgets while tweens run on them. Run
 * creates the host first, because the later steps work through the current tween system and engine
 * context. It then reserves tween capacity, builds the screen and starts the tweens before any
 * frame is measured. Time, allocation and the number of tweens still running all feed one Budget,
 * which decides the exit code.
 */
using System.Numerics;
using Orvane.Runtime;
using Orvane.Runtime.Tweening;
using Orvane.Runtime.UI;

namespace TwinGates.Benchmarks;

/// <summary>
/// A busy screen: 200 widgets laid out, routed and drawn every frame while 500 tweens run on them.
/// Together they must stay under half a millisecond a frame and allocate nothing.
/// </summary>
public sealed class UiTweenBenchmark : IBenchmark
{
    public const double BudgetMicroseconds = 500;
    public const int Widgets = 200;
    public const int RunningTweens = 500;
    public const int RunningSequences = 50;

    public string Name => "ui-tweens";
    public string Description => "200 widgets drawn and routed with 500 running tweens: µs and bytes per frame";

    public int Run(string[] args)
    {
        // A missing or non-integer argument leaves the count at 5,000.
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5_000;
        using var host = new HeadlessHost { DrawEnabled = true };
        // Room for the whole load is requested before the first tween is made.
        TweenSystem.Current.SetCapacity(RunningTweens, RunningSequences);
        var widgets = BuildScreen();
        StartTweens(widgets);
        host.Injected.MovePointer(new Vector2(300, 300));

        var result = FrameMeasurement.Measure(host.Step, warmup: 1_000, frames);
        var system = TweenSystem.Current;
        FrameMeasurement.Print($"{widgets.Count} widgets, {system.ActiveTweens} tweens and {system.ActiveSequences} sequences of 2", result);
        var budget = new Budget();
        budget.AtMost("ui frame", result.MicrosecondsPerFrame, BudgetMicroseconds, "µs");
        budget.AtMost("ui frame allocation", result.Bytes, 0, "bytes", scaled: false);
        // Read after the measured frames, this shows that the load lasted to the end. With 400
        // loose tweens and 50 sequences of two, the sum is 400 + 100 = 500.
        budget.Check("tweens running", system.ActiveTweens + 2 * system.ActiveSequences >= RunningTweens && system.ActiveSequences == RunningSequences,
            $"{system.ActiveTweens} tweens, {system.ActiveSequences} sequences");
        return budget.ExitCode;
    }

    private static List<RectTransform> BuildScreen()
    {
        var canvas = UIBuild.Canvas("Screen");
        var widgets = new List<RectTransform>();
        var icons = new[] { Icons.Coin, Icons.Heart, Icons.Star, Icons.Gear, Icons.Lock, Icons.Gift };
        // Each case adds exactly one widget, so i keeps step with the list's count and the loop
        // ends at 200. A case that added none would shift the later cells.
        for (var i = 0; widgets.Count < Widgets; i++)
        {
            var col = i % 10;
            var row = i / 10;
            var at = new Vector2(40 + col * 185, 40 + row * 130);
            var size = new Vector2(170, 110);
            switch (i % 4)
            {
                case 0:
                    var button = UIBuild.Button(canvas.Transform, "btn" + i, "Play " + i, UIAnchor.TopLeft, at, size, icon: icons[i % icons.Length]);
                    widgets.Add(button.RectTransform!);
                    break;
                case 1:
                    var card = UIBuild.Panel(canvas.Transform, "card" + i, UIAnchor.TopLeft, at, size);
                    // The label is a child of the card and is not added to the list, so tweens
                    // pick only the card.
                    UIBuild.Text(card.Transform, "txt", $"<b>{i}</b> <color=#FFC83D>coins</color>", UIAnchor.Stretch, Vector2.Zero, Vector2.Zero, 30f);
                    widgets.Add(card.RectTransform!);
                    break;
                case 2:
                    // Only every fourth i comes here, so testing i % 8 alternates the value: true
                    // for 2 and 10, false for 6 and 14.
                    widgets.Add(UIBuild.Switch(canvas.Transform, "toggle" + i, i % 8 == 2, UIAnchor.TopLeft, at).RectTransform!);
                    break;
                default:
                    // The offset of 40 centres the 30-high bar in a cell 110 high.
                    widgets.Add(UIBuild.ProgressBar(canvas.Transform, "bar" + i, 0.5f, UIAnchor.TopLeft, at + new Vector2(0, 40), new Vector2(170, 30)).RectTransform!);
                    break;
            }
        }
        EngineContext.Current.Scenes.ActiveScene.Add(canvas.SceneObject);
        return widgets;
    }

    // Endless back-and-forth tweens on the widgets (sizes, scales, rotations and colours), and long
    // sequences of two moves each: 500 tweens in all.
    private static void StartTweens(List<RectTransform> widgets)
    {
        for (var i = 0; i < RunningSequences; i++)
        {
            // Steps of three pick widgets 0, 3, 6 up to 147, so no widget gets two sequences that
            // would compete for its position.
            var w = widgets[i * 3 % widgets.Count];
            Tweens.Sequence()
                .Append(Tweens.AnchorPosition(w, w.AnchoredPosition + new Vector2(0, 10), 500f))
                .Append(Tweens.AnchorPosition(w, w.AnchoredPosition, 500f));
        }
        // Each sequence accounts for two tweens, which leaves 500 - 100 = 400 to start here.
        for (var i = 0; i < RunningTweens - 2 * RunningSequences; i++)
        {
            var w = widgets[i % widgets.Count];
            // Seven durations, from 0.5 to 1.1 seconds, keep the tweens from all turning back on
            // the same frame.
            var seconds = 0.5f + (i % 7) * 0.1f;
            // Integer division splits the run into passes over the list: i from 0 to 199 scales
            // each widget once, and 200 to 399 resizes each once.
            var t = (i / widgets.Count) switch
            {
                0 => Tweens.Scale(w.Transform, 1.1f, seconds),
                1 => Tweens.Size(w, w.SizeDelta + new Vector2(10, 6), seconds),
                _ => w.GetComponent<Graphic>() is { } g ? Tweens.Alpha(g, 0.6f, seconds) : Tweens.RotateLocal(w.Transform, new Vector3(0, 0, 8), seconds),
            };
            t.SetLoops(-1, LoopType.Yoyo).SetEase((Ease)(2 + i % 30));
        }
    }
}
