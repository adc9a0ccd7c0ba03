/*
 * Updates the project's content, reporting a ContentException on standard error with exit code 1.
 */
using Kestrovin.Content;

try
{
    ContentBuild.Update(ContentFolder.ProjectRoot, ContentFolder.Default);
    return 0;
}
catch (ContentException error)
{
    Console.Error.WriteLine(error.Message);
    return 1;
}
