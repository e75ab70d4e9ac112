using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace FloorPlan.Tests.Harness;

/// <summary>
/// A web service on a loopback port the system chooses, answering every request with one scripted
/// status and body, and keeping what it was asked. Also the addresses of services that fail below HTTP.
/// </summary>
internal sealed class ScriptedService : IDisposable
{
    private readonly WebApplication app;
    private readonly List<SeenRequest> requests = new();

    /// <param name="delay">How long each answer waits before it is sent.</param>
    public ScriptedService(int status, string body, string contentType = "application/json", TimeSpan delay = default)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { EnvironmentName = Environments.Production });
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.Listen(IPAddress.Loopback, 0);
            k.Limits.MaxRequestLineSize = 512 * 1024;
            k.Limits.MaxRequestHeadersTotalSize = 600 * 1024;
        });
        app = builder.Build();
        app.Run(async context =>
        {
            var form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync() : null;
            lock (requests)
                requests.Add(new SeenRequest(context.Request.Method, context.Request.Path, context.Request.QueryString.Value ?? "",
                    context.Request.Query.ToDictionary(q => q.Key, q => q.Value.ToString()),
                    form?.ToDictionary(f => f.Key, f => f.Value.ToString()) ?? new Dictionary<string, string>()));
            await Task.Delay(delay);
            context.Response.StatusCode = status;
            context.Response.ContentType = contentType;
            await context.Response.WriteAsync(body);
        });
        app.StartAsync().GetAwaiter().GetResult();
        Address = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First());
    }

    public Uri Address { get; }

    public IReadOnlyList<SeenRequest> Requests
    {
        get
        {
            lock (requests) return requests.ToList();
        }
    }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        ((IDisposable)app).Dispose();
    }

    /// <summary>A loopback address where nothing listens: the connection is refused.</summary>
    public static Uri Refusing()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}");
    }

    /// <summary>A loopback port that accepts connections and never answers; dispose the listener when done.</summary>
    public static (Uri Address, TcpListener Listener) Silent()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return (new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}"), listener);
    }
}

internal sealed record SeenRequest(string Method, string Path, string RawQuery, Dictionary<string, string> Query, Dictionary<string, string> Form);
