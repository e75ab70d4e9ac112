using FloorPlan.App;

namespace FloorPlan.Tests.Harness;

/// <summary>The program's own room and document services on a loopback port the system chooses, with a fresh data folder.</summary>
internal sealed class LocalServiceFixture : IDisposable
{
    public LocalServiceFixture()
    {
        DataDirectory = Directory.CreateTempSubdirectory("floorplan-serve-").FullName;
        Services = LocalServices.Start(new LocalServiceOptions(0, DataDirectory));
    }

    public string DataDirectory { get; }
    public LocalServices Services { get; }
    public Uri Address => Services.Address;

    public void Dispose()
    {
        Services.Dispose();
        Directory.Delete(DataDirectory, recursive: true);
    }
}
