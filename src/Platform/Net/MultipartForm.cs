/*
 * Collects text fields and files in two lists through chainable calls, then ToContent turns them
 * into HTTP content, with fields ahead of files whatever order they were added in.
 */
namespace ObservedFire.Platform.Net;

/// <summary>A multipart/form-data body: text fields and file parts.</summary>
public sealed class MultipartForm
{
    internal readonly List<(string Name, string Value)> Fields = new();
    internal readonly List<(string Name, byte[] Data, string FileName, string ContentType)> Files = new();

    public MultipartForm AddField(string name, string value)
    {
        Fields.Add((name, value));
        return this;
    }

    public MultipartForm AddFile(string name, byte[] data, string fileName, string contentType = "application/octet-stream")
    {
        // The array is kept by reference, so edits made to it before ToContent end up in the body.
        Files.Add((name, data, fileName, contentType));
        return this;
    }

    internal HttpContent ToContent()
    {
        var content = new MultipartFormDataContent();
        foreach (var (name, value) in Fields) content.Add(new StringContent(value), name);
        foreach (var (name, data, fileName, type) in Files)
        {
            var part = new ByteArrayContent(data);
            // Adding without validation means a malformed type does not throw here.
            part.Headers.TryAddWithoutValidation("Content-Type", type);
            content.Add(part, name, fileName);
        }
        return content;
    }
}
