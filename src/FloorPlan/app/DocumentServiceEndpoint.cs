/*
 * Checks an uploaded form in stages, from content type through field count to JSON shape, and
 * answers 400 at the first that fails. Text that passes goes to the upload store, whose returned
 * name ends the plain-text answer.
 */
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using FloorPlan.Bridge;

namespace FloorPlan.App;

/// <summary>POST /test/JsonToText.php with the form field "jsonString": the document is stored and named in the answer.</summary>
internal static class DocumentServiceEndpoint
{
    public static async Task<IResult> Answer(HttpRequest request, UploadStore uploads)
    {
        if (!request.HasFormContentType) return LocalServices.BadRequest($"a form with the field \"{jsonToServer.FormField}\" is needed");
        IFormCollection form;
        try
        {
            // Body and form limits set in LocalServices.Start surface here as exceptions.
            form = await request.ReadFormAsync();
        }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            return LocalServices.BadRequest("the form cannot be read: it is too large or malformed");
        }
        var values = form[jsonToServer.FormField];
        if (values.Count != 1 || values[0] is not { } document) return LocalServices.BadRequest($"the form needs exactly one \"{jsonToServer.FormField}\" field");
        if (!IsJsonObject(document)) return LocalServices.BadRequest($"\"{jsonToServer.FormField}\" is not a JSON object");
        var name = await uploads.Save(document);
        return Results.Text("stored as " + name, "text/plain");
    }

    /// <summary>
    /// Looks at the root only: "{}" passes, "[1]" parses but is refused, and empty text makes Parse
    /// throw, which gives false too.
    /// </summary>
    private static bool IsJsonObject(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
