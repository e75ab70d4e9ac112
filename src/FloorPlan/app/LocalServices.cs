using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using FloorPlan.Bridge;
using FloorPlan.Rooms;

namespace FloorPlan.App;

/// <summary>
/// The room service and the document service, served by Kestrel on the loopback interface only.
/// Requests are kept small: the longest plan a person draws is a few tens of kilobytes as a query.
/// </summary>
internal sealed class LocalServices : IDisposable
{
    public const string RoomPath = RoomServiceRequest.Path;
    public const string UploadPath = jsonToServer.UploadPath;

    /// <summary>Room graphs travel in the query: room for a few thousand points, percent-encoded.</summary>
    public const int MaxRequestLine = 512 * 1024;

    /// <summary>An upload document of a large plan is well under this.</summary>
    public const int MaxBody = 1024 * 1024;

    private readonly WebApplication app;

    private LocalServices(WebApplication app, string uploadFolder)
    {
        this.app = app;
        UploadFolder = uploadFolder;
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    /// <summary>Where the services answer, with the port the system chose when asked for port 0.</summary>
    public Uri Address { get; }

    public string UploadFolder { get; }

    public static LocalServices Start(LocalServiceOptions options)
    {
        var uploads = new UploadStore(Path.Combine(options.DataDirectory, "uploads"));
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { EnvironmentName = Environments.Production, Args = Array.Empty<string>() });
        builder.Logging.ClearProviders();
        builder.Logging.AddConsole(c => c.LogToStandardErrorThreshold = LogLevel.Trace).SetMinimumLevel(LogLevel.Warning);
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Listen(IPAddress.Loopback, options.Port);
            k.Limits.MaxRequestLineSize = MaxRequestLine;
            k.Limits.MaxRequestHeadersTotalSize = MaxRequestLine + 32 * 1024;
            k.Limits.MaxRequestBodySize = MaxBody;
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            f.ValueCountLimit = 16;
            f.KeyLengthLimit = 256;
            f.ValueLengthLimit = MaxBody;
            f.MultipartBodyLengthLimit = MaxBody;
        });
        var app = builder.Build();
        app.MapGet(RoomPath, RoomServiceEndpoint.Answer);
        app.MapPost(UploadPath, (HttpRequest request) => DocumentServiceEndpoint.Answer(request, uploads));
        app.StartAsync().GetAwaiter().GetResult();
        return new LocalServices(app, uploads.Folder);
    }

    public void WaitForShutdown() => app.WaitForShutdown();

    /// <summary>A 400 answer with a short reason in plain text, never a trace.</summary>
    public static IResult BadRequest(string reason) =>
        Results.Text(reason, "text/plain", statusCode: StatusCodes.Status400BadRequest);

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }
}
