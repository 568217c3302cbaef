/*
 * Runs the game headless in a temporary folder and times taking photos in two ways. The first part
 * calls the capture steps by hand, passing the result along from render to pixels to PNG to
 * gallery file. The second triggers the photo screen's own capture and times the 90 frames that
 * follow. Both use the photo screen opened at the start, which takes its doll data from the home
 * screen once loading is done.
 */
using System.Diagnostics;
using RibbonRunway.Frame;
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Bench;

/// <summary>
/// The photo's cost, in the headless host with the CPU renderer (the window renders on its GPU
/// instead): each step of one capture, and the longest frames a snap causes.
/// </summary>
public static class PhotoBench
{
    public static void Run()
    {
        var dir = Directory.CreateTempSubdirectory("rr-photo-bench-").FullName;
        try
        {
            var store = new MemoryStore();
            store.SetInt("enabled_playtap", 0);
            using var host = new HeadlessHost(GameBoot.Start, store: store, withText: true, configure: s =>
            {
                // Data and pictures both point inside the temporary folder, so what is saved here
                // goes away with it in the finally block.
                s.App = new AppInfo { DataPath = Path.Combine(dir, "data"), PicturesPath = Path.Combine(dir, "Pictures") };
                s.Set<IGallery>(new FolderGallery(Path.Combine(dir, "Pictures")));
            });
            host.Frames(2);
            host.Until(() => GameManager.Instance is { IsLoadDone: true }, 15);
            host.Advance(1);
            var ui = UIManager.Instance!;
            ui.ShowPhotoShoot(MainView.Instance!.GetHome!._doll!.GetDollData());
            var shoot = ui._photoShoot!;
            host.Advance(1);
            var camera = (Camera)MainView.Instance.CaptureCamera!;

            var render = new List<double>();
            var read = new List<double>();
            var encode = new List<double>();
            var decode = new List<double>();
            var write = new List<double>();
            var sw = new Stopwatch();
            var gallery = new FolderGallery(Path.Combine(dir, "Pictures"));
            for (int i = 0; i < 12; i++)
            {
                using var target = new RenderTarget(1080, 1920);
                camera.TargetTexture = target;
                sw.Restart(); camera.Render(); sw.Stop(); render.Add(sw.Elapsed.TotalMilliseconds);
                var image = new RgbImage(1080, 1920);
                sw.Restart(); image.ReadPixels(target, 0, 0, 1080, 1920, 0, 0); sw.Stop(); read.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart(); var png = image.EncodeToPng(); sw.Stop(); encode.Add(sw.Elapsed.TotalMilliseconds);
                var back = new RgbImage(1, 1);
                // The decode figure covers both unpacking the PNG and turning the result into a
                // texture.
                sw.Restart(); back.LoadImage(png); back.ToTexture("Photo"); sw.Stop(); decode.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart(); gallery.SaveImage(png, "Bench", "photo{0}.png"); sw.Stop(); write.Add(sw.Elapsed.TotalMilliseconds);
                // The target is disposed at the end of this pass, so the camera has to let go of
                // it first; the snaps below would otherwise start with a disposed target.
                camera.TargetTexture = null;
            }
            Console.WriteLine($"photo 1080x1920, CPU renderer: draw list + paint median {Stats.Median(render):0.0} ms, read-back {Stats.Median(read):0.0} ms, " +
                              $"PNG encode {Stats.Median(encode):0.0} ms, decode for the preview {Stats.Median(decode):0.0} ms, gallery write {Stats.Median(write):0.0} ms (12 photos)");

            // Frames with their draw list from a snap to its preview (the PNG is made on a worker meanwhile), timed without the pacing.
            var worst = new List<double>();
            var normal = new List<double>();
            var snaps = new List<List<double>>();
            for (int i = 0; i < 8; i++)
            {
                // Hides the preview of the snap before. Without this, the ActiveSelf check below
                // could be satisfied by the old preview.
                shoot.ShowDownLoadFrame(false, null);
                host.Frames(5);
                shoot.OnClickCapture();
                var frames = new List<double>();
                for (int f = 0; f < 90; f++)
                {
                    sw.Restart(); host.Frames(1); GC.KeepAlive(host.Draw()); sw.Stop();
                    frames.Add(sw.Elapsed.TotalMilliseconds);
                    // Paced like the window (60 frames a second), so work left to workers has the time it has in a real run.
                    var rest = 1000.0 / 60 - sw.Elapsed.TotalMilliseconds;
                    // The sleep lies outside the stopwatch: a frame that took 4 ms waits about
                    // 12.7 ms more and is still recorded as 4. A frame over 16.7 ms does not wait.
                    if (rest > 0) Thread.Sleep(TimeSpan.FromMilliseconds(rest));
                }
                if (!shoot._downLoadFrame!.ActiveSelf) Console.WriteLine("  (a snap showed no preview within 90 frames)");
                worst.Add(frames.Max());
                // Frames 10 to 49 after each snap serve as the ordinary ones, 40 × 8 = 320 samples
                // in all. Their median is little moved by a few slow frames among them.
                normal.AddRange(frames.Skip(10).Take(40));
                snaps.Add(frames);
            }
            var ordinary = Stats.Median(normal);
            // The time the 90 frames took beyond 90 ordinary ones: with an ordinary frame of 2 ms
            // and a sum of 230 ms, the snap cost 50 ms.
            var extra = snaps.Select(f => f.Sum() - f.Count * ordinary).ToList();
            // The floor of 0.001 ms keeps the ratio from dividing by zero.
            Console.WriteLine($"photo shoot frames: worst frame from a snap to its preview median {Stats.Median(worst):0.0} ms (range {worst.Min():0.0}-{worst.Max():0.0}), " +
                              $"ordinary frame median {ordinary:0.00} ms (frame + draw list), ratio {Stats.Median(worst) / Math.Max(0.001, ordinary):0}x; " +
                              $"main-thread time a snap costs over those frames median {Stats.Median(extra):0} ms (8 snaps)");
        }
        finally
        {
            // The host is disposed on leaving the try block, before this runs. An IOException is
            // swallowed so that a failed clean-up does not replace an earlier exception or end the
            // run after its results are printed.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
