using System.Diagnostics;
using System.Globalization;
using Longroad.Core;
using Longroad.Engine;
using Longroad.Launch;
using Longroad.Resources;

// Runs one start of the hot update, as the launch's resource-update step does, over the given
// data and package folders: load the installed Versions, update to the given version from the
// given server, and print "downloaded N" when the update is complete.
// Arguments: DATA PACKAGE URL VERSION PUBLIC-KEY. Exit 0 when complete, 3 when a file failed.
if (args.Length != 5)
{
    Console.Error.WriteLine("usage: Longroad.UpdateDriver DATA PACKAGE URL VERSION PUBLIC-KEY");
    return 2;
}
var host = new DriverHost(args[0], args[1]);
host.Start();
Deployment.Current = new Deployment { UpdatePublicKey = args[4] };
ResourceModule.Initialize(null, null);
ResourceVersionControl.Load();
Utility.DownloadUrl = args[2];
Utility.DownloadVersion = long.Parse(args[3], CultureInfo.InvariantCulture);

var downloaded = 0;
var ended = false;
string? failed = null;
ResourceUpdate.DownloadProcess += (_, _) => downloaded++;
ResourceUpdate.DownloadFailed += message => failed = message;
ResourceUpdate.UpdateComplete += () => ended = true;

// The version check answers "newer" only for a newer code; then the update runs.
if (Utility.DownloadVersion > ResourceVersionControl.VersionCode)
    ResourceUpdate.OnInitialized();
else
    ended = true;

var limit = Stopwatch.StartNew();
while (!ended && failed is null && limit.Elapsed < TimeSpan.FromMinutes(1))
{
    Frame.Run();
    Thread.Sleep(1);
}
host.Stop();
if (failed is not null)
{
    Console.Error.WriteLine("failed: " + failed);
    return 3;
}
if (!ended)
{
    Console.Error.WriteLine("the update did not end within a minute");
    return 4;
}
Console.WriteLine("downloaded " + downloaded.ToString(CultureInfo.InvariantCulture));
return 0;

/// <summary>A host with the real clocks and the given folders, no input and no screen.</summary>
sealed class DriverHost(string data, string package)
    : Host(new HostClock(), new Folders(data, package, Path.Combine(data, "cache")))
{
    protected override void PollEvents() { }
}
