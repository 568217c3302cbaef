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
                sw.Restart(); back.LoadImage(png); back.ToTexture("Photo"); sw.Stop(); decode.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart(); gallery.SaveImage(png, "Bench", "photo{0}.png"); sw.Stop(); write.Add(sw.Elapsed.TotalMilliseconds);
                camera.TargetTexture = null;
            }
            Console.WriteLine($"photo 1080x1920, CPU renderer: draw list + paint median {Stats.Median(render):0.0} ms, read-back {Stats.Median(read):0.0} ms, " +
                              $"PNG encode {Stats.Median(encode):0.0} ms, decode for the preview {Stats.Median(decode):0.0} ms, gallery write {Stats.Median(write):0.0} ms (12 photos)");

            // Frames with their draw list after a snap: one carries the render and the read-back, the next the encoding.
            var worst = new List<double>();
            var normal = new List<double>();
            for (int i = 0; i < 8; i++)
            {
                shoot.ShowDownLoadFrame(false, null);
                host.Frames(5);
                shoot.OnClickCapture();
                double max = 0;
                for (int f = 0; f < 90; f++)
                {
                    sw.Restart(); host.Frames(1); GC.KeepAlive(host.Draw()); sw.Stop();
                    var t = sw.Elapsed.TotalMilliseconds;
                    if (f < 4) max = Math.Max(max, t); else if (f > 10 && f < 50) normal.Add(t);
                }
                worst.Add(max);
            }
            Console.WriteLine($"photo shoot frames: worst frame after a snap median {Stats.Median(worst):0.0} ms (range {worst.Min():0.0}-{worst.Max():0.0}), " +
                              $"ordinary frame median {Stats.Median(normal):0.00} ms (frame + draw list), ratio {Stats.Median(worst) / Math.Max(0.001, Stats.Median(normal)):0}x (8 snaps)");
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
