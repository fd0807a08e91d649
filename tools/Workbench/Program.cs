using Brambleward.Workbench.Art;

if (args is ["art", var folder, .. var rest])
{
    ContactSheets.Write(Path.Combine(AppContext.BaseDirectory, "assets", "pictures"), folder, rest.FirstOrDefault() ?? "");
    return 0;
}
return 2;
