Console.WriteLine("Stompball");
