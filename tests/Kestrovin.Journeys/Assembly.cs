// One game runs in a process at a time; "./test" gives each class a process of its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
